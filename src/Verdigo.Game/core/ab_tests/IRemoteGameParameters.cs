namespace Verdigo.Game.Core.ABTests;

public sealed class GameParametersReceivedEvent : Broadcast<IReadOnlyDictionary<string, object?>>;

/// <summary>
/// Values by name that the primary analytics service assigns to this player. Integers arrive as <see cref="long"/>.
/// </summary>
public interface IRemoteGameParameters
{
    GameParametersReceivedEvent GameParametersReceived { get; }
}

[NullInterface(typeof(IRemoteGameParameters), DIHeirarchy.System)]
public sealed class NullRemoteGameParameters : IRemoteGameParameters
{
    public GameParametersReceivedEvent GameParametersReceived { get; } = new();
}

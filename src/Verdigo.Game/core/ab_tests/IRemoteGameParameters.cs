namespace Verdigo.Game.Core.ABTests;

/// <summary>
/// Values by name that the primary analytics service assigns to this player. Integers arrive as <see cref="long"/>.
/// </summary>
public interface IRemoteGameParameters
{
    Broadcast<IReadOnlyDictionary<string, object?>> GameParametersReceived { get; }
}

[NullInterface(typeof(IRemoteGameParameters), DIHeirarchy.System)]
public sealed class NullRemoteGameParameters : IRemoteGameParameters
{
    public Broadcast<IReadOnlyDictionary<string, object?>> GameParametersReceived { get; } = new();
}

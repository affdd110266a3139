using Verdigo.Game.Online.Accounts;

namespace Verdigo.Game.Online;

public interface IGameServer
{
    /// <summary>Whether a login has succeeded in this run.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Raised after every login that succeeds.</summary>
    Broadcast OnLoggedIn { get; }

    IAuthentication? Authentication { get; }
}

[NullInterface(typeof(IGameServer), DIHeirarchy.System)]
public sealed class NullGameServer : IGameServer
{
    public bool IsLoggedIn => true;
    public Broadcast OnLoggedIn { get; } = new();
    public IAuthentication? Authentication => null;
}

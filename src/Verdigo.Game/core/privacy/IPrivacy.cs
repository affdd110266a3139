namespace Verdigo.Game.Core.Privacy;

/// <summary>The player's answer to the privacy question. The names are stored in preferences.</summary>
public enum OptInState
{
    Unknown = 0,
    OptedIn = 1,
    OptedOut = 2,

    /// <summary>Opted in, but the platform forbids tracking.</summary>
    OptedInAnonymised = 3,
}

public sealed class OptInStateChanged : Broadcast<OptInState>;

public interface IPrivacy
{
    OptInStateChanged OptInStateChanged { get; }

    /// <summary>Whether anonymised or not.</summary>
    bool OptedIn { get; }

    bool StateUnknown { get; }
    bool Anonymised { get; }

    void OptIn();
    void OptOut();
}

[NullInterface(typeof(IPrivacy), DIHeirarchy.System)]
public sealed class NullPrivacy : IPrivacy
{
    public OptInStateChanged OptInStateChanged { get; } = new();
    public bool OptedIn { get; private set; } = true;
    public bool StateUnknown => false;
    public bool Anonymised => false;

    public void OptIn()
    {
        OptedIn = true;
        OptInStateChanged.Raise(OptInState.OptedIn);
    }

    public void OptOut()
    {
        OptedIn = false;
        OptInStateChanged.Raise(OptInState.OptedOut);
    }
}

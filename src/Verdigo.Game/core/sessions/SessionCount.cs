namespace Verdigo.Game.Core.Sessions;

public interface ISessionCount
{
    int Count { get; }
}

/// <summary>Counts the runs of the game in which it was asked for, this one included.</summary>
public sealed class SessionCount : ISessionCount
{
    public SessionCount()
    {
        var key = PreferenceKeys.Key("SessionCount");
        Count = Host.Preferences.GetInt(key) + 1;
        Host.Preferences.SetInt(key, Count);
    }

    public int Count { get; }
}

[NullInterface(typeof(ISessionCount), DIHeirarchy.System)]
public sealed class NullSessionCount : ISessionCount
{
    public int Count => 1;
}

namespace Verdigo.Game.Core.Sessions;

/// <summary>A session is one stretch of the game in the foreground.</summary>
public interface ISessionManager
{
    string SessionID { get; }
    int TotalGameTimeSecs { get; }
    int SessionTimeSecs { get; }
    int SessionCount { get; }
    int UniqueDaysPlayed { get; }
    long LatestPlayedDayStartTimestamp { get; }

    /// <summary>True from the first session's start on, also between sessions.</summary>
    bool SessionInProgress { get; }

    void StartSession();
    void EndSession();
}

[NullInterface(typeof(ISessionManager), DIHeirarchy.GameSystem)]
public sealed class NullSessionManager : ISessionManager
{
    public string SessionID => "UnknownSessionID";
    public int TotalGameTimeSecs => 1;
    public int SessionTimeSecs => 1;
    public int SessionCount => 1;
    public int UniqueDaysPlayed => 1;
    public long LatestPlayedDayStartTimestamp => 1;
    public bool SessionInProgress => true;

    public void StartSession() { }

    public void EndSession() { }
}

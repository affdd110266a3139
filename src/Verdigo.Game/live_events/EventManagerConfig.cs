namespace Verdigo.Game.LiveEvents;

[Content("live_events/manager")]
public sealed class EventManagerConfig : DataRecord
{
    public SignalType mResetAll = null!;

    /// <summary>No event begins before the player has unlocked this.</summary>
    public GameFeature? mPrerequisiteFeature;

    /// <summary>Packages that are loaded at the start whether or not an event names them.</summary>
    public string[] mAssetBundlesToPreload = [];

    /// <summary>Packages that are fetched into the cache once the server is ready.</summary>
    public string[] mAssetBundlesToDownload = [];
}

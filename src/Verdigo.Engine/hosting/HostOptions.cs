namespace Verdigo.Engine.Hosting;

public sealed record HostOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Where the content is, if not beside or above the program.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>No window: the clock is virtual, and writes do not wait for the disk.</summary>
    public bool IsHeadless { get; init; }

    /// <summary>No request leaves the game, and the network reads as unreachable.</summary>
    public bool IsOffline { get; init; }

    /// <summary>Where the wall clock starts, if not at the system's time.</summary>
    public DateTimeOffset? StartTime { get; init; }

    /// <summary>The forms that the settings must have, checked as they are read, before anything else is.</summary>
    public IReadOnlyList<SettingRule> SettingRules { get; init; } = [];

    /// <summary>
    /// The patterns of the data folder's files that the game reads and writes: each must be a file, neither a link nor a
    /// folder, and open for both before anything is read. A pattern that ends in a separator names a folder of the game's,
    /// which must be a folder. A file of another kind, which the player or another program put there, is left alone. Every
    /// file, if none.
    /// </summary>
    public IReadOnlyList<string>? KeptFiles { get; init; }

    /// <summary>
    /// The patterns of the drafts that the game writes and then renames into place: whatever a run cut short left of them
    /// is deleted before anything is read.
    /// </summary>
    public IReadOnlyList<string> Drafts { get; init; } = [];

    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Local;
    public IPlatform Platform { get; init; } = new HeadlessPlatform();

    /// <summary>Hears every written line, from the host's first moment on.</summary>
    public Action<LogMessage>? LogListener { get; init; }
}

/*
 * Builds a table of log categories, applies the verbosity stored for each, and takes the place of
 * the current log handler. A formatted line reaches the previous handler only if its category
 * allows its type; exceptions and lines without a category pass unfiltered. Overrides are written
 * to the preferences and read back into the category, and a set of overridden categories shields
 * them from the bulk verbose switch.
 */
namespace Verdigo.Game.Core.Logging;

/// <summary>
/// Stands in front of the engine's log handler and filters lines by category. Overrides are kept as preferences.
/// </summary>
public sealed class LogManager : ILogHandler
{
    private static readonly HostLocal<LogManager?> sInstance = new();

    private readonly Dictionary<string, LogCategory> mLookup = [];
    private readonly HashSet<LogCategory> mPlayerPrefsOverrides = [];
    /// <summary>
    /// Field initialisers run before the constructor's body, so this captures the earlier handler.
    /// Read after the swap, it would be this object, and LogFormat would call itself without end.
    /// </summary>
    private readonly ILogHandler mDefaultLogHandler = Log.Handler;

    private LogManager()
    {
        // The property names of VRG are the record names to look for. A name without a record is
        // left out of the table, so its property stays null.
        foreach (var category in typeof(VRG).GetProperties().Select(entry => Host.Content.Find<LogCategory>(entry.Name)))
        {
            if (category is not null)
            {
                mLookup[category.Name] = category;
                ReadOverride(category);
            }
        }

        Log.Handler = this;
    }

    public static LogManager Instance => Install();

    public IReadOnlyCollection<LogCategory> Categories => mLookup.Values;

    /// <summary>Until this is first called, every line is written.</summary>
    public static LogManager Install() => sInstance.Value ??= new LogManager();

    public static LogCategory? Find(string name) => sInstance.Value?.FindCategory(name);

    public LogCategory? FindCategory(string name) => mLookup.GetValueOrDefault(name);

    public void LogFormat(LogType type, object? context, string format, params object?[] args)
    {
        // A context of another type counts as no category but is still handed on. For a category
        // at Warning, a Log line is dropped and an Error line written.
        var category = context as LogCategory;
        if (category?.VerbosityAllowsLog(type) ?? true)
        {
            mDefaultLogHandler.LogFormat(type, context, category?.AnnotateLog(format) ?? format, args);
        }
    }

    public void LogException(Exception exception, object? context) => mDefaultLogHandler.LogException(exception, context);

    public void SetPlayerPrefOverride(LogCategory category, LogType type)
    {
        Host.Preferences.SetInt(category.PreferenceKey, (int)type);
        ReadOverride(category);
    }

    public void SetPlayerPrefOverride(string categoryName, LogType type)
    {
        if (FindCategory(categoryName) is { } category)
        {
            SetPlayerPrefOverride(category, type);
        }
    }

    /// <summary>For the rest of this run, the category still ignores <see cref="ApplyVerboseOverrides"/>.</summary>
    public void ClearPlayerPrefOverrides(LogCategory category)
    {
        category.ResetVerbosity();
        Host.Preferences.DeleteKey(category.PreferenceKey);
    }

    public void ClearPlayerPrefOverrides(string categoryName)
    {
        if (FindCategory(categoryName) is { } category)
        {
            ClearPlayerPrefOverrides(category);
        }
    }

    public void ClearAllPlayerPrefOverrides()
    {
        foreach (var category in Categories)
        {
            ClearPlayerPrefOverrides(category);
        }
    }

    /// <summary>Has the named categories write everything, except those that a developer has overridden.</summary>
    public void ApplyVerboseOverrides(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (FindCategory(name) is { } category && !mPlayerPrefsOverrides.Contains(category))
            {
                // Changes only the category in memory; nothing is stored, so the next run does not
                // see it.
                category.Verbosity = LogType.Log;
            }
        }
    }

    private void ReadOverride(LogCategory category)
    {
        var stored = (LogType)Host.Preferences.GetInt(category.PreferenceKey, -1);
        // With nothing stored the number is -1, which is no override as long as no LogType has
        // that value. Undefined numbers must not reach Verbosity: they match nothing in
        // OrderedLogs, so the mask would be 0 and the category would write no line.
        if (Enum.IsDefined(stored))
        {
            mPlayerPrefsOverrides.Add(category);
            category.Verbosity = stored;
        }
    }
}

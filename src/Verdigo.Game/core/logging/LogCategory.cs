namespace Verdigo.Game.Core.Logging;

/// <summary>The context of a log line, which decides whether the line is written.</summary>
[Content("core/logging")]
public sealed class LogCategory : DataRecord
{
    /// <summary>From the most verbose to the most severe.</summary>
    public static readonly IReadOnlyList<LogType> OrderedLogs =
        [LogType.Log, LogType.Warning, LogType.Error, LogType.Assert, LogType.Exception];

    public bool PrefixName;

    private readonly LogType mVerbosity = LogType.Warning;

    [NonSerialized]
    private int mVerbosityBitfield;

    /// <summary>The least severe type that is written at present.</summary>
    public LogType Verbosity
    {
        get;
        set
        {
            field = value;
            mVerbosityBitfield = OrderedLogs.SkipWhile(type => type != value).Sum(type => 1 << (int)type);
        }
    }

    public string PreferenceKey => PreferenceKeys.Key("Logging_" + Name);

    public void ResetVerbosity() => Verbosity = mVerbosity;

    public bool VerbosityAllowsLog(LogType type) => (mVerbosityBitfield & (1 << (int)type)) != 0;

    public string AnnotateLog(string format) => PrefixName ? $"{Name}: {format}" : format;

    protected override void OnLoaded() => ResetVerbosity();
}

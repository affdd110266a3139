namespace Verdigo.Engine;

/// <summary>The numbers are stored in preferences.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

public interface ILogHandler
{
    void LogFormat(LogType type, object? context, string format, params object?[] args);
    void LogException(Exception exception, object? context);
}

public readonly record struct LogMessage(string Text, string StackTrace, LogType Type)
{
    public bool IsError => Type is not (LogType.Log or LogType.Warning);
}

/// <summary>
/// The logger, usable from any thread. The context tells the handler whose line it is. A format without arguments is
/// written as it stands, braces and all.
/// </summary>
public static class Log
{
    private static readonly HostLocal<LogWriter> sWriter = new(() => new LogWriter());
    private static readonly HostLocal<ILogHandler> sHandler = new(() => sWriter.Value);

    /// <summary>Receives every line first. A replacement keeps the handler it found and passes on what it lets through.</summary>
    public static ILogHandler Handler
    {
        get => sHandler.Value;
        set => sHandler.Value = value;
    }

    /// <summary>Raised, on the thread that logged, for every line that is written.</summary>
    public static event Action<LogMessage> MessageLogged
    {
        add => sWriter.Value.MessageLogged += value;
        remove => sWriter.Value.MessageLogged -= value;
    }

    /// <summary>The text with its control characters, other than line breaks and tabs, written as \u0000.</summary>
    public static string Escaped(string text) => LogWriter.Escaped(text);

    public static void Info(object? context, string format, params object?[] args) =>
        Handler.LogFormat(LogType.Log, context, format, args);

    public static void Warning(object? context, string format, params object?[] args) =>
        Handler.LogFormat(LogType.Warning, context, format, args);

    public static void Error(object? context, string format, params object?[] args) =>
        Handler.LogFormat(LogType.Error, context, format, args);

    public static void Assertion(object? context, string format, params object?[] args) =>
        Handler.LogFormat(LogType.Assert, context, format, args);

    /// <summary>
    /// A mistake in the content that nobody caught stops the game, which cannot go on without what the record would have
    /// given; whoever runs the host tells it, once, in the words that name the file and the record.
    /// </summary>
    public static void Exception(Exception exception, object? context = null)
    {
        if (exception is ContentException && GameHost.Running is { } host)
        {
            host.RequestQuit(exception);
            return;
        }

        // So does a library that the install lost, which the game could never play without.
        if (MissingLibrary.Of(exception) is { } missing && GameHost.Running is { } running)
        {
            running.RequestQuit(missing);
            return;
        }

        Handler.LogException(exception, context);
    }

    public static void SetStackTrace(LogType type, bool isCaptured) => sWriter.Value.SetStackTrace(type, isCaptured);
}

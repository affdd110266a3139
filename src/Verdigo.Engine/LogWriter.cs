using System.Diagnostics;
using System.Globalization;

namespace Verdigo.Engine;

/// <summary>The last handler in line: formats a line and hands it to the listeners.</summary>
internal sealed class LogWriter : ILogHandler
{
    // Indexed by LogType. Walking the stack is slow, so only failures do it unless asked.
    private readonly bool[] mCapturesStack = [true, true, false, false, true];

    public event Action<LogMessage>? MessageLogged;

    public void SetStackTrace(LogType type, bool isCaptured) => mCapturesStack[(int)type] = isCaptured;

    public void LogFormat(LogType type, object? context, string format, params object?[] args)
    {
        var text = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        var stack = mCapturesStack[(int)type] ? CallerStack() : "";
        MessageLogged?.Invoke(new(text, stack, type));
    }

    public void LogException(Exception exception, object? context)
    {
        var stack = mCapturesStack[(int)LogType.Exception] ? $"{exception.StackTrace}\n{exception.InnerException}".TrimEnd() : "";
        MessageLogged?.Invoke(new($"{exception.GetType().Name}: {exception.Message}", stack, LogType.Exception));
    }

    /// <summary>
    /// The stack from the caller of the logger on. The logger's own frames are found by type rather than counted, as the
    /// compiler may inline some of them into the caller.
    /// </summary>
    private static string CallerStack()
    {
        var frames = new StackTrace(skipFrames: 1).GetFrames();
        var first = Array.FindIndex(frames, static frame => !IsLogging(frame.GetMethod()?.DeclaringType));
        return first < 0 ? "" : new StackTrace(frames[first..]).ToString();
    }

    private static bool IsLogging(Type? type) => type == typeof(Log) || typeof(ILogHandler).IsAssignableFrom(type);
}

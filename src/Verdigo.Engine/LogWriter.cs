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
        var stack = mCapturesStack[(int)type] ? new StackTrace(skipFrames: 2).ToString() : "";
        MessageLogged?.Invoke(new(text, stack, type));
    }

    public void LogException(Exception exception, object? context)
    {
        var stack = mCapturesStack[(int)LogType.Exception] ? $"{exception.StackTrace}\n{exception.InnerException}".TrimEnd() : "";
        MessageLogged?.Invoke(new($"{exception.GetType().Name}: {exception.Message}", stack, LogType.Exception));
    }
}

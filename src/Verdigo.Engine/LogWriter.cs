using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Verdigo.Engine;

/// <summary>
/// The last handler in line: formats a line and hands it to the listeners. What a line quotes of a file or an answer may hold
/// any character, so control characters are written escaped, as \u0000: no file can put raw bytes, or a terminal's commands,
/// into the log. A text that a line quotes is escaped whole, line breaks too, so that it cannot begin a line of its own; the
/// line's own words, and an exception's, keep their line breaks and tabs.
/// </summary>
internal sealed class LogWriter : ILogHandler
{
    private static readonly SearchValues<char> sEscaped = SearchValues.Create(
        [.. Enumerable.Range(0, 0xa0).Select(code => (char)code).Where(code => char.IsControl(code) && code is not ('\n' or '\t'))]);

    private static readonly SearchValues<char> sEscapedQuoted = SearchValues.Create(
        [.. Enumerable.Range(0, 0xa0).Select(code => (char)code).Where(char.IsControl)]);

    // Indexed by LogType. Walking the stack is slow, so only failures do it unless asked.
    private readonly bool[] mCapturesStack = [true, true, false, false, true];

    public event Action<LogMessage>? MessageLogged;

    public void SetStackTrace(LogType type, bool isCaptured) => mCapturesStack[(int)type] = isCaptured;

    public void LogFormat(LogType type, object? context, string format, params object?[] args)
    {
        var text = Escaped(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, [.. args.Select(Quoted)]));
        var stack = mCapturesStack[(int)type] ? CallerStack() : "";
        MessageLogged?.Invoke(new(text, stack, type));
    }

    public void LogException(Exception exception, object? context)
    {
        var stack = mCapturesStack[(int)LogType.Exception] ? Escaped($"{exception.StackTrace}\n{exception.InnerException}".TrimEnd()) : "";
        MessageLogged?.Invoke(new($"{exception.GetType().Name}: {Escaped(exception.Message)}", stack, LogType.Exception));
    }

    internal static string Escaped(string text) => Escaped(text, sEscaped);

    private static object? Quoted(object? argument) => argument is string text ? Escaped(text, sEscapedQuoted) : argument;

    private static string Escaped(string text, SearchValues<char> escapes)
    {
        if (!text.AsSpan().ContainsAny(escapes))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        foreach (var character in text)
        {
            if (escapes.Contains(character))
            {
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            }
            else
            {
                escaped.Append(character);
            }
        }

        return escaped.ToString();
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

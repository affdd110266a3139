/*
 * Checks what the log records of an error's origin and of control characters in its text. The
 * tests log through Log and then read Messages, which the base class provides. PassOn lengthens
 * the call path between Log and the logger without changing what is logged.
 */
using System.Runtime.CompilerServices;

namespace Verdigo.Engine.Tests;

public sealed class LogTests : HostTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AnErrorsStackBeginsWhereItWasLogged(int handlersInFront)
    {
        AllowError("Leaky pipe");
        for (var i = 0; i < handlersInFront; i++)
        {
            // Each pass wraps the handler before it, so a count of 2 puts two more frames between
            // the caller and the logger. None of them may head the stack.
            Log.Handler = new PassOn(Log.Handler);
        }

        LogFromHere();

        var stack = Assert.Single(Messages, message => message.Text == "Leaky pipe").StackTrace;
        Assert.StartsWith($"   at {typeof(LogTests).FullName}.{nameof(LogFromHere)}()", stack, StringComparison.Ordinal);
    }

    // What a line quotes of a damaged file reaches the terminal and the log's readers as text, never as raw bytes.
    [Fact]
    public void ControlCharactersThatALineQuotesAreWrittenEscaped()
    {
        AllowError("Unreadable");
        Log.Warning(null, "Unexpected character: {0}.", "\0\u001b[31mred\r\u007f\u0085 and\n[Error] a forged line");
        // Line breaks and tabs of the format itself stay, while the same characters in an argument
        // are escaped. Other control characters, such as the bell here, are escaped in the format
        // too.
        Log.Warning(null, "Read {0} of\n\t{1}\u0007", 2, "a\tb");
        Log.Exception(new FormatException("Unreadable \0 here,\non two lines"));

        Assert.Equal(
            [
                "Unexpected character: \\u0000\\u001b[31mred\\u000d\\u007f\\u0085 and\\u000a[Error] a forged line.",
                "Read 2 of\n\ta\\u0009b\\u0007",
                "FormatException: Unreadable \\u0000 here,\non two lines",
            ],
            Messages.Select(message => message.Text));
    }

    /// <summary>
    /// Inlined, this method would have no frame of its own, and the stack could not begin with it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LogFromHere() => Log.Error(null, "Leaky pipe");

    /// <summary>Stands in front of the logger the way a filter does.</summary>
    private sealed class PassOn(ILogHandler next) : ILogHandler
    {
        public void LogFormat(LogType type, object? context, string format, params object?[] args) =>
            next.LogFormat(type, context, format, args);

        public void LogException(Exception exception, object? context) => next.LogException(exception, context);
    }
}

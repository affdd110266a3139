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
            Log.Handler = new PassOn(Log.Handler);
        }

        LogFromHere();

        var stack = Assert.Single(Messages, message => message.Text == "Leaky pipe").StackTrace;
        Assert.StartsWith($"   at {typeof(LogTests).FullName}.{nameof(LogFromHere)}()", stack, StringComparison.Ordinal);
    }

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

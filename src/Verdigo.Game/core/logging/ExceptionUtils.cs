namespace Verdigo.Game.Core.Logging;

public static class ExceptionUtils
{
    public static void HandleException(Action<Exception>? handler, Exception exception) => handler?.Invoke(exception);

    /// <summary>Tells the handler and the log. Nothing is thrown.</summary>
    public static void ReThrowException(Action<Exception>? handler, Exception exception, object? context)
    {
        HandleException(handler, exception);
        Log.Exception(exception, context);
    }

    /// <summary>The game has no editor, so a failure always goes to the caller and never to the handler.</summary>
    public static void TryCatchExceptionInEditor(Action function, Action<Exception>? handler) => function();
}

public sealed class FileEmptyException(string fileName) : Exception($"{fileName} is empty, but should not be.");

namespace Verdigo.Engine.Storage;

/// <summary>
/// A text whose parts are fixed when it is made and which is put together when it is first read. A save that a newer one
/// replaces before it reaches the disk is then never put together, and a board's text is large.
/// </summary>
public sealed class PendingText
{
    private Func<string>? mJoin;
    private string? mText;

    public PendingText(string text) => mText = text;

    /// <param name="join">Called once, at the first read, on the reading thread.</param>
    public PendingText(Func<string> join) => mJoin = join;

    public string Text => mText ??= Join();

    public static implicit operator PendingText(string text) => new(text);

    private string Join()
    {
        var text = mJoin!();
        mJoin = null;
        return text;
    }
}

using Verdigo.Game.Merge.Analysis;

namespace Verdigo.Game.Merge.Recording;

/// <summary>
/// One entry of a board's recording. Its text is its character, its fields separated by commas, and a semicolon.
/// </summary>
public class Command(char commandID)
{
    /// <summary>The step that replays this command. What only records a consequence replays as nothing.</summary>
    public virtual MergeAutoplay.Action ToAutoplayAction() => MergeAutoplay.Action.None;

    public virtual string ToCommandString() => "noop;";

    public bool TokenMatchesCommandType(string token) => token.StartsWith(commandID);

    protected string Write(params ReadOnlySpan<object> fields) =>
        $"{commandID}{string.Join(',', fields.ToArray().Select(CommandUtil.FormatField))};";

    /// <summary>None when the text belongs to another command.</summary>
    protected static T? Read<T>(char id, string text, Func<CommandUtil.Tokens, T> read) where T : Command
    {
        var tokens = CommandUtil.Tokenise(text);
        return tokens.PopAndCompare(id) ? read(tokens) : null;
    }
}

public sealed class MalformedCommandData(string message) : Exception(message);

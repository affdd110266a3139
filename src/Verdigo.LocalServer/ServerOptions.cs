using Verdigo.Engine.Storage;

namespace Verdigo.LocalServer;

/// <param name="Folder">Where the server keeps all that it stores.</param>
/// <param name="ContentFolder">The game's content, some of which the server hands out.</param>
public sealed record ServerOptions(string Folder, string ContentFolder, Settings Settings)
{
    /// <summary>A game that runs the server passes its own clock.</summary>
    public Func<DateTimeOffset> Now { get; init; } = () => DateTimeOffset.UtcNow;
}

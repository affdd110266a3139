namespace Verdigo.Engine.Storage;

public sealed partial class DataFolder
{
    /// <summary>
    /// Reads a file that stands in the folder itself, never one that a link in its place leads to. The folder may be a
    /// link, as a player may make it.
    /// </summary>
    /// <exception cref="IOException">A link stands in its place.</exception>
    public byte[] ReadOwnBytes(string name)
    {
        var path = PathOf(name);
        return Look(path, followsLinks: false) is { Kind: "a link" } ? throw IsALink(path)
            : ReadPlainFile(path, MOST_BYTES, followsLinks: false);
    }

    private static IOException IsALink(string path) => new($"'{path}' is a link, which the game does not follow.");
}

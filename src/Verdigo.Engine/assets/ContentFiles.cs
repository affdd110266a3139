using Verdigo.Engine.Storage;

namespace Verdigo.Engine.Assets;

/// <summary>
/// Reads a file of the content as the data folder reads its own: only a plain file, which a pipe cannot hold up and a device
/// cannot fill the memory from, and within a bound far above any authored file (the largest is a picture of some 120 kB).
/// What stands there otherwise is the install's mistake, told by the file's name.
/// </summary>
public static class ContentFiles
{
    /// <summary>The most that any file of the content may be.</summary>
    public const long MOST_BYTES = DataFolder.MOST_BYTES;

    /// <summary>The whole of the file, named <paramref name="shownAs"/> in a mistake.</summary>
    /// <exception cref="ContentException">It is not a plain file, or it is too large.</exception>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    public static byte[] Read(string path, string shownAs)
    {
        try
        {
            return DataFolder.ReadPlainFile(path, MOST_BYTES);
        }
        catch (UnusableFileException exception)
        {
            throw Refused(shownAs, exception);
        }
    }

    /// <summary>As <see cref="Read"/>, as text, read as the framework reads a file's text.</summary>
    public static string ReadText(string path, string shownAs)
    {
        try
        {
            return DataFolder.ReadPlainText(path, MOST_BYTES);
        }
        catch (UnusableFileException exception)
        {
            throw Refused(shownAs, exception);
        }
    }

    /// <summary>The mistake that a refused file is: "a pipe, where ...", "holds N bytes, more than ...".</summary>
    public static ContentException Refused(string shownAs, UnusableFileException exception) =>
        new(shownAs, "", ReasonOf(exception));

    /// <summary>What is wrong with a refused file, to follow its name.</summary>
    public static string ReasonOf(UnusableFileException exception) =>
        exception.Reason.StartsWith("is ", StringComparison.Ordinal) ? exception.Reason[3..] : exception.Reason;
}

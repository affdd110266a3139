namespace Verdigo.Desktop.StandIns;

/// <summary>A random identifier in a file of its own, where neither a wipe nor a restore of the preferences reaches it.</summary>
internal sealed class StoredId(string fileName)
{
    private string? mValue;

    /// <summary>None until one has been made. One that is damaged, or that is no plain file, is made anew.</summary>
    public string? Value => mValue ??= Host.Data.Exists(fileName) && Guid.TryParse(Read(), out var id) ? id.ToString() : null;

    public string GetOrCreate()
    {
        if (Value is { } stored)
        {
            return stored;
        }

        var made = Host.NewGuid().ToString();
        StandInFiles.Try(fileName, () => Host.Data.WriteAtomically(fileName, made));
        return mValue = made;
    }

    private string Read()
    {
        try
        {
            return Host.Data.ReadText(fileName, DataFolder.MOST_SMALL_BYTES);
        }
        catch (UnusableFileException exception)
        {
            Log.Warning(VRG.System, "{0} is made anew: {1}", fileName, exception.Message);
            return "";
        }
    }

    public void Delete()
    {
        mValue = null;
        StandInFiles.Delete(fileName);
    }
}

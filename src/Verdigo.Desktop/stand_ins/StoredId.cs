namespace Verdigo.Desktop.StandIns;

/// <summary>A random identifier in a file of its own, where neither a wipe nor a restore of the preferences reaches it.</summary>
internal sealed class StoredId(string fileName)
{
    private string? mValue;

    /// <summary>None until one has been made.</summary>
    public string? Value =>
        mValue ??= Host.Data.Exists(fileName) && Guid.TryParse(Host.Data.ReadText(fileName), out var id) ? id.ToString() : null;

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

    public void Delete()
    {
        mValue = null;
        StandInFiles.Delete(fileName);
    }
}

namespace Verdigo.Game.Core.Localisation;

/// <summary>A key in a data record, authored as the bare key. It remembers where its text was last found.</summary>
[Shorthand]
public sealed class LocalisedStringRef(string? key)
{
    private readonly string mStringKey = key ?? "";
    private readonly int mStringHash = string.IsNullOrEmpty(key) ? 0 : LocalisationConstants.HashKey(key);

    [NonSerialized]
    private int mCachedHandle = LocalisationManager.INVALID_HANDLE;

    // The banks in which the handle has a meaning.
    [NonSerialized]
    private object? mCachedIn;

    public LocalisedStringRef() : this(null)
    {
    }

    public string Key => mStringKey;
    public int Hash => mStringHash == 0 && HasString ? LocalisationConstants.HashKey(mStringKey) : mStringHash;
    public bool HasString => !string.IsNullOrWhiteSpace(mStringKey);

    /// <summary>The answer of the last <see cref="ILocalisation.FindEntryHandle(LocalisedStringRef)"/>.</summary>
    public int CachedHandle => mCachedHandle;

    public override string ToString() => mStringKey;

    /// <param name="banks">Any object that is replaced whenever handles change their meaning.</param>
    internal bool Resolve(ILocalisation localisation, object banks)
    {
        if (mCachedIn != banks)
        {
            localisation.FindEntryHandle(mStringKey, Hash, out mCachedHandle);
            mCachedIn = banks;
        }

        return mCachedHandle >= 0;
    }
}

/*
 * Answers lookups over an ordered array of banks, from the last to the first, so that later banks
 * win. A handle packs a bank's position with the entry's index inside it, and so has a meaning
 * only for the array that it was made from. A change of banks installs a new array and then raises
 * the broadcast; string references compare arrays and search again when theirs is no longer the
 * current one.
 */
namespace Verdigo.Game.Core.Localisation;

/// <summary>The current language and the banks in use: the static one, then those of live events, which hide its keys.</summary>
public sealed class LocalisationManager : Component, ILocalisation
{
    public const int INVALID_HANDLE = -1;

    // Replaced rather than changed, which is how a reference knows that its handle is stale.
    private LocalisationData[] mDynamicData;
    private Language mLanguage = LoadLanguage();

    public LocalisationManager(LocalisationData staticData) => mDynamicData = [staticData];

    public Broadcast OnLocalisationChanged { get; } = new();

    public Language Language
    {
        get => mLanguage;
        set
        {
            if (value != mLanguage)
            {
                // Set before the broadcast, so that a listener which fetches its texts again gets
                // the new language.
                mLanguage = value;
                Host.Preferences.SetString(PreferenceKeys.Language, value.ToString());
                OnLocalisationChanged.Raise();
            }
        }
    }

    /// <summary>
    /// Entry 3 of bank 2 becomes 3 + 131072 = 131075, and Decode splits that into 3 and 2 again.
    /// The index has to stay below 65536, or it would run into the bank number.
    /// </summary>
    public static int Encode(int index, int bank) => index + (bank << 16);

    public static (int Index, int Bank) Decode(int handle) => (handle & 0xFFFF, handle >> 16);

    public void SetStaticData(LocalisationData bank) => SetBanks([bank, .. mDynamicData.Skip(1)]);

    /// <summary>
    /// Union drops a bank that is already present, so loading it twice neither moves it nor raises
    /// the broadcast.
    /// </summary>
    public void LoadLocalisationBank(LocalisationData bank) => SetBanks([.. mDynamicData.Union([bank])]);

    public void UnloadLocalisationBank(LocalisationData bank) => SetBanks([.. mDynamicData.Except([bank])]);

    public string Localise(string? key, Language language) =>
        FindEntryHandle(key, out var handle) ? Localise(handle, language) : LocalisationData.Undefined + key;

    public string Localise(int handle, Language language)
    {
        var (index, bank) = Decode(handle);
        // The sign needs its own test: INVALID_HANDLE decodes to bank -1, which would pass the
        // upper bound and then fail as an array index.
        if (handle >= 0 && bank < mDynamicData.Length)
        {
            return mDynamicData[bank].Localise(index, language);
        }

        Log.Error(VRG.System, "Using a handle from an unloaded bank with index {0}, entry {1}", bank, index);
        return LocalisationData.Undefined;
    }

    public bool FindEntryHandle(string? key, out int handle) =>
        FindEntryHandle(key, LocalisationConstants.HashKey(key ?? ""), out handle);

    public bool FindEntryHandle(string? key, int keyHash, out int handle)
    {
        for (var bank = mDynamicData.Length - 1; bank >= 0; bank--)
        {
            if (mDynamicData[bank].FindEntryHandle(key, keyHash, out var index))
            {
                handle = Encode(index, bank);
                return true;
            }
        }

        handle = INVALID_HANDLE;
        return false;
    }

    public bool FindEntryHandle(LocalisedStringRef reference) => reference.Resolve(this, mDynamicData);

    private static Language LoadLanguage()
    {
        var name = Host.Preferences.GetString(PreferenceKeys.Language, nameof(Language.en_gb));
        // Enum.Parse would also accept a number such as "7", so the stored text must first match a
        // language's name exactly.
        if (Enum.IsDefined(typeof(Language), name))
        {
            return Enum.Parse<Language>(name);
        }

        Log.Warning(VRG.System, "The stored language '{0}' is unknown; using {1}.", name, Language.en_gb);
        return Language.en_gb;
    }

    private void SetBanks(LocalisationData[] banks)
    {
        // With the same banks in the same order the old array stays, and cached handles remain
        // valid.
        if (!banks.SequenceEqual(mDynamicData))
        {
            mDynamicData = banks;
            OnLocalisationChanged.Raise();
        }
    }
}

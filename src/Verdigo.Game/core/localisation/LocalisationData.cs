/*
 * Keeps one array of keyed texts and finds a key by linear search; its position in the array is
 * the handle. A lookup by key first finds that position, then reads the text at the language's
 * number. If either step fails, an error is logged and the undefined marker returned instead of an
 * exception. The array is never replaced, so a handle stays good for as long as the bank itself.
 */
namespace Verdigo.Game.Core.Localisation;

/// <summary>
/// A bank of texts. On its own it answers lookups, with plain indices for handles, but has no current language.
/// </summary>
public sealed class LocalisationData(IEnumerable<LocalisationData.Data> entries) : ILocalisation
{
    /// <summary>Stands for a text that is missing.</summary>
    public const string Undefined = "[!] ";

    private readonly Data[] data = [.. entries];

    public IReadOnlyList<Data> Entries => data;

    /// <summary>
    /// The extension methods read this property to choose a text, so a bank has to be asked through
    /// the overloads that take a language.
    /// </summary>
    Language ILocalisation.Language
    {
        get => throw new NotSupportedException("A bank has no language.");
        set => throw new NotSupportedException("A bank has no language.");
    }

    Broadcast ILocalisation.OnLocalisationChanged => throw new NotSupportedException("A bank does not change.");

    /// <summary>A new bank of all the files in the text folder of the game's content, or of a package.</summary>
    public static LocalisationData Load(ContentLibrary library) => new(TextFiles.Read(library.Root));

    public string Localise(string? key, Language language)
    {
        if (!FindEntryHandle(key, out var handle))
        {
            Log.Error(VRG.System, "Couldn't find localisation for '{0}'", key);
            return Undefined;
        }

        return data[handle].TextIn(language) ?? ReportMissingLanguage($"'{key}'", handle, language);
    }

    public string Localise(int handle, Language language)
    {
        if (handle < 0 || handle >= data.Length)
        {
            Log.Error(VRG.System, "Localisation handle '{0}' is outside its bank of {1} entries", handle, data.Length);
            return Undefined;
        }

        return data[handle].TextIn(language) ?? ReportMissingLanguage($"handle '{handle}'", handle, language);
    }

    public bool FindEntryHandle(string? key, out int handle) =>
        FindEntryHandle(key, LocalisationConstants.HashKey(key ?? ""), out handle);

    /// <summary>
    /// The hash is compared first to spare most string comparisons, and the key as well because two
    /// keys can share a hash. The hash must come from HashKey, or a key that exists is missed. With
    /// duplicate keys the first entry wins. A null key is hashed as "" but equals no entry's key,
    /// so it is not found.
    /// </summary>
    public bool FindEntryHandle(string? key, int keyHash, out int handle)
    {
        for (handle = 0; handle < data.Length; handle++)
        {
            if (data[handle].KeyHashCode == keyHash && data[handle].Key == key)
            {
                return true;
            }
        }

        handle = LocalisationManager.INVALID_HANDLE;
        return false;
    }

    /// <summary>
    /// The bank is both the place to search and the mark of where the handle is valid, so a handle
    /// that the reference cached elsewhere is searched for again.
    /// </summary>
    public bool FindEntryHandle(LocalisedStringRef reference) => reference.Resolve(this, this);

    private string ReportMissingLanguage(string entry, int index, Language language)
    {
        var count = data[index].LocalisedText.Count;
        Log.Error(VRG.System, "Localisation entry for {0} only had {1} entries - didn't include {2}", entry, count, language);
        return Undefined;
    }

    /// <summary>One key and its text in each language, English first. Those not given are <see cref="Undefined"/>.</summary>
    public sealed class Data
    {
        private static readonly int sLanguageCount = Enum.GetValues<Language>().Length;

        public Data(string key, params IEnumerable<string> texts)
        {
            Key = key;
            KeyHashCode = LocalisationConstants.HashKey(key);
            LocalisedText = [.. texts];
            // Pads up to one text per language: with two languages, a lone "Leaf" becomes "Leaf"
            // and the undefined marker. SetLanguage can then write by index, and an untranslated
            // text comes back as the marker without an error in the log.
            while (LocalisedText.Count < sLanguageCount)
            {
                LocalisedText.Add(Undefined);
            }
        }

        public string Key { get; }
        public int KeyHashCode { get; }
        public List<string> LocalisedText { get; }

        public void SetLanguage(Language language, string text) => LocalisedText[(int)language] = text;

        internal string? TextIn(Language language) => LocalisedText.ElementAtOrDefault((int)language);
    }
}

namespace Verdigo.Game.Core.Localisation;

/// <summary>The names are stored in preferences and head the columns of the text files, in this order.</summary>
public enum Language
{
    en_gb = 0,
    fr = 1,
}

/// <summary>
/// Turns keys into texts. A handle saves searching again, but is good only until <see cref="OnLocalisationChanged"/>, since
/// banks come and go; a <see cref="LocalisedStringRef"/> takes care of that by itself.
/// </summary>
public interface ILocalisation
{
    Language Language { get; set; }

    /// <summary>Raised when the language or the set of banks changes.</summary>
    Broadcast OnLocalisationChanged { get; }

    string Localise(string? key, Language language);
    string Localise(int handle, Language language);
    bool FindEntryHandle(string? key, out int handle);
    bool FindEntryHandle(string? key, int keyHash, out int handle);

    /// <summary>Leaves the answer in <see cref="LocalisedStringRef.CachedHandle"/>.</summary>
    bool FindEntryHandle(LocalisedStringRef reference);
}

/// <summary>Texts in the current language.</summary>
public static class LocalisationExtensions
{
    extension(ILocalisation localisation)
    {
        public string Localise(string? key) => localisation.Localise(key, localisation.Language);

        public string Localise(LocalisedStringRef reference) => localisation.FindEntryHandle(reference)
            ? localisation.Localise(reference.CachedHandle, localisation.Language)
            : LocalisationData.Undefined + reference.Key;

        public string Localise(LocalisedNames names, bool plural) =>
            names.GetLocalisedString(localisation, names.GetLocalisationHandle(localisation, plural));
    }
}

/*
 * Chooses the singular or plural key, looks up its handle and turns that into text in the current
 * language, or into the fallback if the key was not found.
 */
namespace Verdigo.Game.Core.Localisation;

/// <summary>The keys of a thing's name for one and for many. A bare "LEAF" authors "LEAF_SL" and "LEAF_PL".</summary>
[Shorthand]
public readonly struct LocalisedNames(string singularKey, string pluralKey, string fallback)
{
    private readonly string mLocalisationKeySingular = singularKey;
    private readonly string mLocalisationKeyPlural = pluralKey;
    private readonly string mFallback = fallback;

    public LocalisedNames(string stem)
        : this(stem + LocalisationConstants.SINGULAR_POSTFIX, stem + LocalisationConstants.PLURAL_POSTFIX, stem)
    {
    }

    /// <summary>
    /// A default struct skips the constructors and leaves its fields null, hence the empty string
    /// here and in GetLocalisationKey.
    /// </summary>
    public string Fallback => mFallback ?? "";

    public string GetLocalisationKey(bool plural) => (plural ? mLocalisationKeyPlural : mLocalisationKeySingular) ?? "";

    public int GetLocalisationHandle(ILocalisation localisation, bool plural)
    {
        var key = GetLocalisationKey(plural);
        if (!localisation.FindEntryHandle(key, out var handle))
        {
            Log.Error(VRG.System, "Couldn't localise {0} (Fallback: {1})", key, Fallback);
        }

        // After a failed search this is negative, which GetLocalisedString takes as the sign to
        // use the fallback.
        return handle;
    }

    public string GetLocalisedString(ILocalisation localisation, int handle) =>
        handle < 0 ? Fallback : localisation.Localise(handle, localisation.Language);
}

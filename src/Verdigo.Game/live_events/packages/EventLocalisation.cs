/*
 * Registers a package's text banks with the localisation manager and remembers them by package, so
 * that unloading hands back the very same banks. A package already registered is not read again
 * until it is unloaded.
 */
using Verdigo.Game.Core.AssetLoading;

namespace Verdigo.Game.LiveEvents.Packages;

/// <summary>Adds a package's texts to the game's: each of its text folders is a bank.</summary>
public sealed class EventLocalisation(LocalisationManager localisation)
{
    private readonly Dictionary<AssetBundle, LocalisationData[]> mBanks = [];

    public void Load(AssetBundle package)
    {
        if (!mBanks.ContainsKey(package))
        {
            // Remembered even when empty, so a package whose texts failed to load is not retried
            // on each call.
            Array.ForEach(mBanks[package] = ReadBanks(package), localisation.LoadLocalisationBank);
        }
    }

    public void Unload(AssetBundle package)
    {
        if (mBanks.Remove(package, out var banks))
        {
            Array.ForEach(banks, localisation.UnloadLocalisationBank);
        }
    }

    private static LocalisationData[] ReadBanks(AssetBundle package)
    {
        try
        {
            var folders = Directory.GetDirectories(package.Library.Root, "text", SearchOption.AllDirectories);
            // Ordinal sorting fixes the order in which banks are registered. A bank is loaded from
            // the parent of its text folder.
            return [.. folders.Order(StringComparer.Ordinal)
                .Select(text => LocalisationData.Load(new(Path.GetDirectoryName(text)!)))];
        }
        catch (Exception exception) when (exception is ContentException or IOException)
        {
            Log.Error(VRG.Events, "Couldn't load the texts of the package {0}: {1}", package.Name, exception.Message);
            return [];
        }
    }
}

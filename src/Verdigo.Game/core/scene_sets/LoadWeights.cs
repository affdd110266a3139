/*
 * Looks up a scene's loading weight by name: the first matching entry wins, and a scene without
 * one gets the caller's default.
 */
namespace Verdigo.Game.Core.SceneSets;

/// <summary>Each scene's share of the loading bar.</summary>
[Content("core/load_weights")]
public sealed class LoadWeights : DataRecord
{
    public List<Entry> entries = [];

    public float GetWeight(string sceneName, float defaultWeight) =>
        entries.Find(entry => entry.sceneName == sceneName)?.loadWeight ?? defaultWeight;

    public sealed class Entry
    {
        public string sceneName = "";
        public float loadWeight;
    }
}

namespace Verdigo.Game.Core.Features;

/// <summary>Something that opens as the player progresses. The player's record knows which are unlocked.</summary>
[Content("core/features")]
public sealed class GameFeature : DataRecord
{
    public DataGUID guid;
    public string featureName = "";
}

[Content("core/feature_map")]
public sealed class GameFeatureMap : DataRecord
{
    public GameFeature[] features = [];

    public GameFeature[] Features
    {
        get => features;
        set => features = value;
    }

    public GameFeature? FindByName(string name) => Array.Find(features, feature => feature.featureName == name);

    public GameFeature? FindByID(DataGUID id) => Array.Find(features, feature => feature.guid == id);
}

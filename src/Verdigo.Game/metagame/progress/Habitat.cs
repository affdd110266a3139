using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Metagame.Progress;

/// <summary>A zone as the player knows it: a place on the world map.</summary>
[Content("metagame/habitats")]
public sealed class Habitat : DataRecord
{
    [ValidDataGUID] public DataGUID mGuid;
    public ItemType? mItemType;
    public int mZoneIndex;
    public LocalisedStringRef mDisplayName = new("");
    public LocalisedStringRef mContains = new("");

    /// <summary>False for a habitat that is announced but cannot be played.</summary>
    public bool mAvailable;

    public int mUnlockAtLevel;
    public Sprite? mMapIcon, mInProgressImage, mCompleteImage;
    public LocalisedStringRef mInProgressDescription = new(""), mCompleteDescription = new("");

    /// <summary>Whether its scenery is downloaded on demand, under the label.</summary>
    public bool mHasRemoteAssets;

    public string mRemoteAssetsLabel = "";

    public Sprite? GetHabitatImage(bool isComplete) => isComplete ? mCompleteImage : mInProgressImage;

    public LocalisedStringRef GetHabitatDescription(bool isComplete) =>
        isComplete ? mCompleteDescription : mInProgressDescription;
}

[Content("metagame/habitat_catalogue")]
public sealed class Habitats : DataRecord
{
    [ValidateArray] public List<Habitat> mHabitats = [];

    public int NumHabitats => mHabitats.Count;

    public Habitat? GetHabitat(int index) => mHabitats.ElementAtOrDefault(index);

    public Habitat? FindHabitatByGUID(DataGUID guid) => mHabitats.Find(habitat => habitat.mGuid == guid);

    public Habitat? FindHabitatByZoneIndex(int zoneIndex) => mHabitats.Find(habitat => habitat.mZoneIndex == zoneIndex);
}

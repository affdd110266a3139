using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>What an order asks for: so many items of a level, or so many points of a chain.</summary>
[Content("merge/objectives")]
public sealed class ObjectivesDefinition : DataRecord
{
    /// <summary>What save files call it; the record's name unless given.</summary>
    public string id = "";

    /// <summary>Points for each of the chains.</summary>
    public int[] typeQuantities = [];

    /// <summary>Items for each of the levels.</summary>
    public int[] subTypeQuantities = [];

    public bool isFTUE;
    public int totalShopCost;

    private DataGUID[] types = [];
    private DataGUID[] subTypes = [];

    [NonSerialized]
    private bool mIsInitialised;

    public ItemType[] Types { get; set; } = [];
    public ItemSubType[] SubTypes { get; set; } = [];

    public void Initialize(IItemCatalogue itemCatalogue)
    {
        if (!mIsInitialised)
        {
            Types = itemCatalogue.MustFindItemTypesByGUIDs(types);
            SubTypes = itemCatalogue.MustFindSubTypesByGUIDs(subTypes, SearchCriteriaBuilder.All);
            mIsInitialised = true;
        }
    }

    public void SetTypeGUIDs(DataGUID[] guids) => types = guids;

    public void SetSubTypeGUIDs(DataGUID[] guids) => subTypes = guids;

    protected override void OnLoaded() => id = id.Length > 0 ? id : Name;
}

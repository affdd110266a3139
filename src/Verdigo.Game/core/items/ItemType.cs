namespace Verdigo.Game.Core.Items;

/// <summary>A family of items: one merge chain, or several laid end to end.</summary>
[Content("merge/chains")]
public sealed class ItemType : DataRecord
{
    public DataGUID guid;
    public string id = "";
    public LocalisedNames mDescription = new();
    public Sprite? mSprite;
    public ItemComponentBinding itemComponentBinding = new();

    /// <summary>The chain's entry in the table of selected-item descriptions.</summary>
    public string itemInfoLocalisation = "";

    public string mAssetTag = "";

    /// <summary>Other chains that a producer of this one stands in for.</summary>
    public ItemType[] mPropogatesTo = [];

    public bool mAllowsWildcard;

    public LocalisedNames GetLocalisedNames() => mDescription;

    public string GetDescription(ILocalisation localisation, bool plural = false) => localisation.Localise(mDescription, plural);
}

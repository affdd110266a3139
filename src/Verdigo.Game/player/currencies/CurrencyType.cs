using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Analytics;

namespace Verdigo.Game.Player.Currencies;

/// <summary>Something that the wallet counts. Its name is also that of the variable which mirrors its balance.</summary>
[Content("player/currencies")]
public sealed class CurrencyType : DataRecord
{
    /// <summary>Stored in the wallet file, so it never changes.</summary>
    public int Id;

    /// <summary>Of texts that show an amount.</summary>
    public Colour Colour;

    public List<Sprite> Icons = [];

    /// <summary>The masks under which the balance is stored, used in turn. Changing them garbles every saved balance.</summary>
    public List<int> Hash = [];

    /// <summary>Whether changes are written into the ledger.</summary>
    public bool Ledger;

    public bool IsReal;
    public string LocalisationSingular = "";
    public string LocalisationPlural = "";
    public bool TrackGain;
    public bool TrackSpend;
    public PersistencePriority GainPriority = PersistencePriority.Medium;
    public PersistencePriority SpendPriority = PersistencePriority.Medium;
    public AnalyticsConstants.ProductType ProductType;

    /// <summary>For whoever fails to spend it to raise; the wallet never does.</summary>
    public SignalType? OutOfCurrencySignal;

    /// <summary>The chain and the item that stand for the currency in rewards.</summary>
    public ItemType? AssociatedItemType;

    public ItemSubType? AssociatedItemSubType;

    public string Identifier => Name;
    public string VariableHandleName => Name;

    /// <summary>The variable that holds the amount still flying to the counter.</summary>
    public string VariableAnimatingHandleName => Name + VariableStoreIDs.CurrencyAnimating_Suffix;

    /// <summary>The name by which rich text shows the picture inline.</summary>
    public string SpriteTag => GetBestSprite()?.Name ?? "";

    public Sprite? GetBestSprite() => Icons.FirstOrDefault();

    public string LocalisationKey(int quantity) => quantity == 1 ? LocalisationSingular : LocalisationPlural;
}

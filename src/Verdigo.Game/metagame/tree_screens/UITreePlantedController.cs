/*
 * Fills in the thank-you popup from the count in RealTreesJustPlanted, which has to be written
 * before the popup is shown. OnHide puts it back to 0, so a later showing does not repeat an old
 * count.
 */
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.TreeScreens;

/// <summary>Thanks the player for the trees in "RealTreesJustPlanted".</summary>
public sealed class UITreePlantedController(UIParameterisedText treePlantingInfo, TreeTotals totals) : Component, IPopupController
{
    [Inject] private readonly IRealTreeManager mTrees = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    public LocalisedStringRef TreePlantedSingular { get; init; } = new("UI_TREEPLANTED_INFO");
    public LocalisedStringRef TreePlantedPlural { get; init; } = new("UI_TREEPLANTED_INFO_PLURAL");

    public void OnShown()
    {
        var count = mVariableStore.GetValue(VariableStoreIDs.RealTreesJustPlanted);
        // Only 2 and up take the plural; 1 takes the singular, and so does 0.
        treePlantingInfo.SetTextOverride((count > 1 ? TreePlantedPlural : TreePlantedSingular).Key);
        treePlantingInfo.Setup("QUANTITY", count);
        totals.Show(mTrees);
    }

    public void OnHide() => mVariableStore.SetValue(VariableStoreIDs.RealTreesJustPlanted, 0);
}

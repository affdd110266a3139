using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>
/// Shows the information button while an item is selected, and names that item's level for the popup. Until the player may
/// read the popup, the button stays hidden, since the popup would not open.
/// </summary>
public sealed class UISelectedItemInfoButton(SceneObject button, GameFeature itemInfoFeature) : SelectedItemControl
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    /// <summary>Names the level again, since the player may have asked about another meanwhile.</summary>
    public void Setup() => OnSelectionChanged(ActiveSelection);

    protected override void OnSelectionChanged(BoardItem? item)
    {
        Redraw(item);
        mVariableStore.SetSelectedSubType(item?.ItemSubType);
    }

    protected override void Redraw(BoardItem? item) =>
        button.SetActive(item is not null && mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(itemInfoFeature));

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        mPlayerProfile.PlayerSaveData.OnFeatureUnlocked.SetListening(FeatureUnlocked, isOn);
    }

    private void FeatureUnlocked(GameFeature feature)
    {
        if (feature == itemInfoFeature)
        {
            Refresh();
        }
    }
}

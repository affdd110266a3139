/*
 * Opens the information popup for a level and picks the pages in it. Both ways of asking end in
 * ShowUsingContext, which stores the context and shows the popup; OnShown then reads the stored
 * context to choose and fill the pages.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>Explains a level on every custom page that suits it, or else on the fallback page.</summary>
public sealed class UIItemInfoPopupController(
    Popup popup, UIItemInfoContent[] customItemInfoContent, UIItemInfoContent? fallbackItemInfoContent,
    GameFeature itemInfoGameFeature)
    : Component, IPopupController
{
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ComponentCatalogue mComponentCatalogue = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly IGameState mGameState = null!;

    private ItemInfoContext mCurrentItemInfoContext;

    public void ShowUsingVariable()
    {
        if (mVariableStore.FindSelectedSubType(mItemCatalogue) is { } level)
        {
            ShowUsingContext(new(level, mComponentCatalogue));
        }
    }

    public void ShowUsingContext(ItemInfoContext context)
    {
        if (mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(itemInfoGameFeature))
        {
            // Stored before the popup is shown, because OnShown reads it. While the feature is
            // locked, the earlier context stays.
            mCurrentItemInfoContext = context;
            popup.ShowPopup();
        }
    }

    public void OnShown()
    {
        var selected =
            mGameState.FindItem(new(mVariableStore.GetValue(VariableStoreIDs.SelectedItemBoardID)), assertIfDeleted: false);
        // The item selected on the board replaces the stored context only if it has the same
        // level; any other selection leaves the request as it was.
        var context = selected is not null && selected.ItemSubType == mCurrentItemInfoContext.ItemSubType
            ? new(selected)
            : mCurrentItemInfoContext;

        // OnShownAgain also comes through here, so pages from the last showing are hidden first.
        // Otherwise one that no longer suits would stay beside the new ones.
        OnHide();
        var pages = Array.FindAll(customItemInfoContent, page => page.ShouldShow(context));
        Array.ForEach(pages, page => page.Show(context));
        if (pages.Length == 0)
        {
            fallbackItemInfoContent?.Show(context);
        }
    }

    public void OnShownAgain() => OnShown();

    public void OnHide()
    {
        Array.ForEach(customItemInfoContent, page => page.Hide());
        fallbackItemInfoContent?.Hide();
    }
}

/*
 * Gives the developer menu direct effects on preferences, currencies, the layout and the items in
 * play. Currency entries forward to the player profile and popup entries invoke a deferred signal
 * by name. Revealing and unlocking alter items of the current board in place, through the helpers
 * that ordinary play uses, so listeners are told and a save is requested without a new snapshot.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Merge.Layouts;

namespace Verdigo.Game.Merge.Boards;

// The board's buttons in the developer menu.
public sealed partial class GameState
{
    private static int DebugCurrencyAmount => Host.Preferences.GetInt(PreferenceKeys.DebugCurrencyAmount, 100);

    /// <summary>
    /// This also wipes the stored debug currency amount, so later gains fall back to 100.
    /// </summary>
    [DebugCallable("Clear Player Preferences")]
    public void ClearPlayerPreferences() => Host.Preferences.DeleteAll();

    /// <summary>Reads the layout from its worksheet again. It shows once the board is reset.</summary>
    [DebugCallable("Import Board")]
    public void ImportBoard()
    {
        try
        {
            // The importer is handed a copy, and mLayout changes only in the callback, so an
            // import that throws before then leaves the layout in use as it was.
            var copy = mLayout.Copy();
            mContainer.Resolve<IBoardLayoutImporter>()
                .Import(copy, mItemCatalogue, () => mImportedObjects.Save(IMPORTED_BOARD_KEY, mLayout = copy));
        }
        catch (Exception exception)
        {
            Log.Error(VRG.Merge, "Import failed: {0}", exception);
        }
    }

    [DebugCallable("Show Shop")]
    public void ShowShop() => mSignals.InvokeByName("ShowDebugShop", deferred: true);

    [DebugCallable("Show Video Ads")]
    public void ShowVideoAdsPopup() => mSignals.InvokeByName("ShowVideoAds", deferred: true);

    [DebugCallable("Gain Tree")]
    public void GainTree()
    {
        mPlayerProfile.DebugAddCurrency("Trees", 1);
        // The link exists only after OnStart; before that the tree is added without a report.
        mServerLink?.ReportTree();
    }

    [DebugCallable("Reset Wallet")]
    public void ResetWallet() => mPlayerProfile.DebugResetWallet();

    [DebugCallable("Gain Tree Tokens")]
    public void GainTreeTokens() => mPlayerProfile.DebugAddCurrency("TreeToken", DebugCurrencyAmount);

    [DebugCallable("Gain Hard Currency")]
    public void GainHardCurrency() => mPlayerProfile.DebugAddCurrency("Coins", DebugCurrencyAmount);

    [DebugCallable("Gain Soft Currency")]
    public void GainSoftCurrency() => mPlayerProfile.DebugAddCurrency("Leaves", DebugCurrencyAmount);

    [DebugCallable("Gain Energy")]
    public void GainEnergy() => mPlayerProfile.DebugAddCurrency("Energy", DebugCurrencyAmount);

    [DebugCallable("Gain XP")]
    public void GainXPCurrency() => mPlayerProfile.DebugAddCurrency("XP", 50);

    /// <summary>
    /// Level gates are ignored here, unlike in RevealGatedItems.
    /// </summary>
    [DebugCallable("Reveal Board")]
    public void RevealBoard() => Array.ForEach(Array.FindAll(CurrentBoard.Items, item => item.IsHidden()), Reveal);

    /// <summary>
    /// An item without a MovementComponent is passed over by SetLocked.
    /// </summary>
    [DebugCallable("Unlock Board")]
    public void UnlockBoard() =>
        Array.ForEach(Array.FindAll(CurrentBoard.Items, item => item.IsLocked()), item => SetLocked(item, false));

    [DebugCallable("Toggle Local API")]
    public void ToggleLocalAPI() => mServerLink?.ToggleLocalServer();
}

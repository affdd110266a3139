/*
 * Shows the tree totals and the progress towards the next tree, and plants on a press. OnShown
 * draws once and then listens to the manager, so a change of cost, balance or total redraws
 * everything until OnHide. The press handler does not redraw by itself; it relies on those events.
 */
using System.Globalization;
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.TreeScreens;

/// <summary>The player's count of trees beside the community's.</summary>
public sealed record TreeTotals(Label Mine, Label Community)
{
    public void Show(IRealTreeManager trees)
    {
        Mine.Text = trees.RealTreesPlanted.ToString(CultureInfo.InvariantCulture);
        Community.Text = trees.CommunityRealTreesPlanted.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The popup in which tokens become trees: one press plants all that the player can pay for.</summary>
public sealed class UITreeProfileController(
    TreeTotals totals,
    Slider nextTreeProgressBar,
    Label nextTreeProgressText,
    UIParameterisedText plantButtonText,
    SignalType treePlantedSignal,
    SignalType insufficientCurrencySignal) : Component, IPopupController
{
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IRealTreeManager mTrees = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    public void ShowPopup() => Owner.RequireComponent<Popup>().ShowPopup();

    public void OnShown()
    {
        Refresh();
        Listen(true);
    }

    public void OnHide() => Listen(false);

    public void OnOKButtonPressed()
    {
        var count = mTrees.RealTreesAvailableToPlant;
        // A count of 0 never reaches the manager. That case and a refused planting both end in
        // insufficientCurrencySignal.
        var isPlanted = count > 0 && mTrees.TryPlantRealTrees(count);
        if (isPlanted)
        {
            // Stored before the signal goes out, so that whatever it starts finds the count;
            // UITreePlantedController reads it when shown.
            mVariableStore.SetValue(VariableStoreIDs.RealTreesJustPlanted, count);
        }

        mSignals.Invoke(isPlanted ? treePlantedSignal : insufficientCurrencySignal);
    }

    private void Listen(bool isOn)
    {
        mTrees.PlantRealTreeCostChanged.SetListening(Refresh, isOn);
        mTrees.PlantRealTreeCurrencyBalanceChanged.SetListening(Refresh, isOn);
        mTrees.RealTreesPlantedChanged.SetListening(Refresh, isOn);
    }

    private void Refresh()
    {
        var (tokens, cost, affordable) =
            (mTrees.PlantRealTreeCurrencyBalance, mTrees.PlantRealTreeCost.quantity, mTrees.RealTreesAvailableToPlant);
        totals.Show(mTrees);
        nextTreeProgressBar.MaxValue = cost;
        nextTreeProgressBar.Value = tokens;
        nextTreeProgressText.Text = $"{tokens} / {cost}";
        // The button names a number only from 2 up: 5 affordable trees give 5, while 1 or 0 gives
        // an empty string.
        plantButtonText.Setup("N", affordable >= 2 ? affordable : "");
    }
}

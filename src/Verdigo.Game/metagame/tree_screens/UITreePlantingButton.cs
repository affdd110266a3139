/*
 * Keeps a feature button and its progress bar in step with the tree manager. Listen adds three of
 * the manager's events to those of the base class, and each reruns UpdateValues, which rereads the
 * whole state.
 */
using Verdigo.Game.Metagame.RealTrees;

namespace Verdigo.Game.Metagame.TreeScreens;

/// <summary>Shows its button while the player may plant trees, with the progress towards the next one.</summary>
public sealed class UITreePlantingButton(GameFeature requiredGameFeature, SignalType resetAll, Slider progressBar)
    : FeatureButton(requiredGameFeature, resetAll)
{
    [Inject] private readonly IRealTreeManager mTrees = null!;

    public override void UpdateValues()
    {
        // An unlocked feature still stays hidden while real trees are disabled.
        SetButtonVisibility(IsFeatureUnlocked && mTrees.RealTreesEnabled);
        progressBar.MaxValue = mTrees.PlantRealTreeCost.quantity;
        progressBar.Value = mTrees.PlantRealTreeCurrencyBalance;
    }

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        mTrees.RealTreesEnabledChanged.SetListening(UpdateValues, isOn);
        mTrees.PlantRealTreeCostChanged.SetListening(UpdateValues, isOn);
        mTrees.PlantRealTreeCurrencyBalanceChanged.SetListening(UpdateValues, isOn);
    }
}

/*
 * Writes two tree counts into labels: the player's, read from the variable that the currency
 * names, and the community's, which is the counter's Count plus the player's own. OnStart
 * subscribes Refresh to both sources and then calls it once for the first values, and OnDestroy
 * drops both subscriptions.
 */
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Metagame.TreeScreens;

/// <summary>Keeps the player's total and the simulated community's up to date.</summary>
/// <param name="treeCreditCurrency">Counts the player's trees.</param>
public sealed class UIPlantingInfoScreen(
    UIParameterisedText ourTreeCount, UIParameterisedText communityTreeCount, CurrencyType treeCreditCurrency,
    string findOutMoreURL)
    : Component
{
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly ITreeCounter mCommunityTreeCounter = null!;

    private VariableStore.Entry OurTrees => mVariables.FindEntryByName(treeCreditCurrency.VariableHandleName);

    public void FindOutMore() => URLLauncher.Open(findOutMoreURL);

    protected override void OnStart()
    {
        Listen(true);
        Refresh();
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isOn)
    {
        mCommunityTreeCounter.OnChange.SetListening(Refresh, isOn);
        OurTrees.onChange.SetListening(Refresh, isOn);
    }

    private void Refresh()
    {
        ourTreeCount.Setup(OurTrees.data);
        // With 3 trees of the player's own and a Count of 100 this shows 103, so a change in
        // either source alters it.
        communityTreeCount.Setup(OurTrees.data + mCommunityTreeCounter.Count);
    }
}

/*
 * Finds the board screen's controllers in the scene that holds this component and calls the
 * methods on them directly, with no pointer events. Nothing is kept between calls: each one
 * searches the scene again, so a controller replaced since the last call does no harm.
 */
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.MergeView.ObjectivesBar;
using Verdigo.Game.MergeView.SelectedItem;

namespace Verdigo.Game.MergeView.Touch;

/// <summary>The bot's hands on the board's screen: the same controllers that a touch would reach, found in its scene.</summary>
public sealed class AutoplayControls : Component, IAutoplayControls
{
    [Inject] private readonly BoardViewController mController = null!;

    private IEnumerable<ObjectivesDisplay> Cards => InScene<ObjectivesDisplay>();

    public void Speedup(bool withVideoAd)
    {
        // First throws when the scene holds no such controller.
        var speedup = InScene<SpeedupSelectedItemController>().First();
        if (withVideoAd)
        {
            speedup.SpeedupVideoAd();
        }
        else
        {
            speedup.Speedup();
        }
    }

    public void SellSelected() => InScene<SellSelectedItemController>().First().Sell();

    public void DispatchReward() => InScene<PlayerRewardsController>().First().DispatchReward();

    /// <summary>
    /// Any stops at the first card that takes the item, so one call hands it in at most once.
    /// </summary>
    public bool Submit(BoardItemId id) => Cards.Any(card => mController.ConsumeItemIfPossible(id, card));

    /// <summary>
    /// Does nothing when no card shows the objective.
    /// </summary>
    public void Complete(ObjectiveState objective) =>
        Cards.FirstOrDefault(card => card.GetCurrentObjective() == objective)?.CompleteObjective();

    private IEnumerable<T> InScene<T>() where T : class => Owner.Scene!.Root.GetComponentsInChildren<T>(includeInactive: true);
}

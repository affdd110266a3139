/*
 * Fills a scrolling row with pooled prize cards and moves it past the leading prizes that are
 * already collected. Setup does it all: it returns the old cards, binds new ones, lays out the row
 * and only then sets the scroll position.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Layouts;

namespace Verdigo.Game.ItemViews.RewardCards;

/// <summary>A row of prizes, scrolled to the first that have not been collected.</summary>
public sealed class UIScrollingPrizeDisplay(ObjectPool prizePool, SceneObject parentContainer) : Component
{
    /// <summary>How many prizes the window is taken to show at once.</summary>
    private const int IN_VIEW = 3;

    public enum VisualState
    {
        Available = 0,
        Earnt = 1,
        Collected = 2,
    }

    /// <param name="states">One for each reward.</param>
    public void Setup(IReadOnlyList<Reward> rewards, IReadOnlyList<VisualState> states, bool greyOutUnearned)
    {
        prizePool.ReturnAllObjects();
        foreach (var (reward, state) in rewards.Zip(states))
        {
            // Null when the pool has no card to give; that prize is then left out.
            var prize = prizePool.NewObject(parentContainer);
            prize?.SetActive(true);
            // Collected falls to the last case and is greyed whatever greyOutUnearned says.
            prize?.GetComponent<UIItemReward>()?.Bind(reward, state switch
            {
                VisualState.Earnt => UIItemReward.VisualState.Owned,
                VisualState.Available when !greyOutUnearned => UIItemReward.VisualState.Available,
                _ => UIItemReward.VisualState.NotAvailable,
            });
        }

        Owner.GetComponentInChildren<ExtendSizeToMatchContent>()?.Recalculate();
        Host.Interface.RebuildLayout(Owner);
        var collected = states.TakeWhile(state => state == VisualState.Collected).Count();
        // With 10 rewards and 2 collected this is 2 / 7, about 0.29. Max avoids dividing by zero
        // when there are 3 rewards or fewer.
        Owner.GetComponentInChildren<ScrollView>()?.NormalisedPosition =
            Maths.Clamp01((float)collected / Math.Max(1, rewards.Count - IN_VIEW));
    }
}

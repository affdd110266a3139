/*
 * Plays a short show-and-hide animation for one reward at a time. Build makes the stage, its
 * animator and the layer around them; ShowRewards starts Present, which fires the animator's
 * triggers in order and waits for the states between them. The trigger and state names in Present
 * must match those in Build, or its waits do not end.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Widgets;

/// <summary>Holds up a prize that has just been collected. A currency needs none of this: it flies to its counter.</summary>
public sealed class UIRewardAnimation(Animator animator, UIItemReward rewardView) : Component
{
    private static readonly string[] sTriggers = ["Show", "Hide", "Reset"];

    private Routine? mShowing;

    public static SceneObject Build(Kit ui, out UIRewardAnimation animation)
    {
        var stage = ui.Showcase(UIItemReward.Card(ui, 300, out var view), 520).Named("CollectedPrize").Inactive();
        // "Hide" leads nowhere by itself, so each showing has to begin with "Reset", which works
        // from any state and thus also cuts short a showing in progress.
        var animator = new Animator()
            .State("Idle", Clip.Pose(() => stage.Scale = 0))
            .State("Show", new(0.4f, t => stage.Scale = Ease.OutBack(t)))
            .State("ShowIdle")
            .State("Hide", new(0.5f, t => stage.Scale = 1 - MathF.Pow(t, 4)))
            .Transition(Animator.ANY, "Idle", When.Trigger("Reset"))
            .Transition("Idle", "Show", When.Trigger("Show"))
            .Transition("Show", "ShowIdle", When.Finished)
            .Transition("ShowIdle", "Hide", When.Trigger("Hide"));
        return ui.Layer("RewardAnimation", "Flights", stage.With(animator, new UIGroup { BlocksPointer = false }))
            .With(new UIRewardAnimation(animator, view), out animation);
    }

    public void ShowRewards(Reward reward)
    {
        if (!reward.StraightToInventory)
        {
            Owner.SetActive(true);
            // Two routines would drive the same animator, and the older one would switch the stage
            // off under the newer prize.
            mShowing?.Stop();
            mShowing = StartRoutine(Present(reward));
        }
    }

    private IEnumerator Present(Reward reward)
    {
        // The stage is built inactive and is switched off after each showing, so it has to be on
        // before the animator is used.
        animator.Owner.SetActive(true);
        rewardView.Bind(reward);
        animator.SetTrigger("Reset");
        yield return Wait.Until(() => animator.IsIn("Idle"));
        animator.SetTrigger("Show");
        yield return Wait.Seconds(0.2f);
        yield return Wait.Until(() => animator.IsIn("ShowIdle"));
        yield return Wait.Seconds(0.25f);
        animator.SetTrigger("Hide");
        // As long as the "Hide" clip, which brings the scale to 1 - 1 = 0. If the clip gets
        // longer, this wait must too, or the stage vanishes early.
        yield return Wait.Seconds(0.5f);
        // A trigger that was set but not used up would otherwise still be waiting at the next
        // showing.
        Array.ForEach(sTriggers, animator.ResetTrigger);
        animator.Owner.SetActive(false);
    }
}

/*
 * Animates an event's progress from a queue of snapshots. Bind draws the current numbers at once
 * and listens to the state; each later change becomes a VisualState in the queue, and a single
 * PlayQueue routine plays the entries in order. mShown is what the tier bar displays now: each
 * step animates from it towards the next entry, and Apply then makes that entry the new mShown.
 * The overall bar skips the queue and is set as soon as a change arrives. Unbind drops the
 * listener, the queue and any running animation.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.TopBars;
using Verdigo.Game.UI.Pages;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>
/// An event's progress through its tiers. Gains are queued and played one after another, each prize with a flourish.
/// </summary>
/// <param name="animator">
/// Goes to "PrizeUnlockDone" on the trigger "UnlockPrize", and from there to "Idle" on "Reset" or "NoPrizesLeft".
/// </param>
public sealed class UIEventRunningBanner(
    PipProgressBar overallBar, PipProgressBar tierBar, UIItemReward currentPrize, UIItemReward nextPrize, Animator animator)
    : Component
{
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly UIRewardAnimation mRewardAnimation = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    private readonly Queue<VisualState> mQueue = new();
    private EventState? mState;
    private IEventMilestoneProgress? mProgress;
    private CurrencyType? mCurrency;
    private VisualState mShown;
    private Routine? mAnimation;

    public UIEventCountdown? Countdown { get; init; }
    public Image? CurrencyIcon { get; init; }
    public Button? InfoButton { get; init; }

    /// <summary>Seconds.</summary>
    public float ProgressBarAnimationTime { get; init; } = 1;

    /// <summary>
    /// Read afresh at each use, so the loops in FillTierBar see it fall as currency lands. Without
    /// a currency it is 0 and they do not wait for it.
    /// </summary>
    private int Flying => mCurrency is null ? 0 : mVariables.GetValue(mCurrency.VariableAnimatingHandleName);

    public void Bind(EventState state)
    {
        // UIEventActiveUI binds the same state again whenever its running popup is opened. Without
        // this, OnStateDirty would be added a second time and a queue left from before would play
        // over the fresh numbers.
        Unbind();
        (mState, mProgress) = (state, state.Event.Find<IEventMilestoneProgress>());
        Countdown?.Bind(state);
        if ((mCurrency = state.Event.Find<IEventCurrency>()?.Currency) is not null && CurrencyIcon is not null)
        {
            CurrencyIcon.Sprite = mCurrency.GetBestSprite();
            CurrencyIcon.Owner.GetComponent<CurrencyUITarget>()?.CurrencyType = mCurrency;
            CurrencyIcon.Owner.GetComponent<TopBarCurrencyUI>()?.CurrencyType = mCurrency;
        }

        var stats = mProgress?.GetProgressionMetrics(state) ?? default;
        overallBar.ProgressMax = stats.TotalTierCount;
        overallBar.InitSegments(stats.TotalTierCount);
        overallBar.SetProgress(stats.TotalEventProgressFactor);
        tierBar.InitSegments(1);
        Apply(VisualState.Of(stats));
        state.OnDirty.AddListener(OnStateDirty);
    }

    public void Unbind()
    {
        mState?.OnDirty.RemoveListener(OnStateDirty);
        mState = null;
        mQueue.Clear();
        // A routine stopped in the middle of a prize can leave the trigger set, or the animator in
        // "PrizeUnlockDone" waiting for a trigger that no longer comes. Both are put back by hand
        // so that the next Bind starts from "Idle".
        if (mAnimation is { IsRunning: true })
        {
            mAnimation.Stop();
            animator.ResetTrigger("UnlockPrize");
            animator.Play("Idle");
        }
    }

    public void RewardsCollected(IReadOnlyList<Reward> rewards)
    {
        Log.Info(VRG.Events, "UIEventRunningBanner.CollectReward triggered");
        foreach (var reward in rewards)
        {
            Log.Info(VRG.Events, " :- {0}", reward.ID);
        }

        // Only the first reward is held up, however many were paid; an empty list shows nothing.
        if (rewards is [var first, ..])
        {
            mRewardAnimation.ShowRewards(first);
        }
    }

    /// <summary>Plays the arrival at the next tier, without changing the event.</summary>
    [DebugCallable("Play Next Prize")]
    public void DebugPrizeSequence()
    {
        // With tier 2 shown, this queues tier 3 at 0 of its threshold. Past the last tier the size
        // is 0, which IsFull counts as full.
        var tier = mShown.prizeTier + 1;
        Enqueue(new(tier, 0, tier < mProgress?.GetNumberOfTiers() ? mProgress.GetTierThreshold(tier) : 0));
    }

    protected override void OnCreate() => mDebugFunctions.RegisterContext(this);

    protected override void OnDestroy()
    {
        mDebugFunctions.DeregisterContext(this);
        mState?.OnDirty.RemoveListener(OnStateDirty);
    }

    private static void Show(UIItemReward view, Reward? reward)
    {
        view.Owner.SetActive(reward is not null);
        if (reward is not null)
        {
            view.Bind(reward);
        }
    }

    private void OnStateDirty()
    {
        // Changes are skipped while the banner is inactive, and mShown keeps the older numbers.
        // The next change seen while active plays on from there, unless Bind has redrawn
        // everything first.
        if (Owner.ActiveInHierarchy && mProgress?.GetProgressionMetrics(mState!) is { } stats)
        {
            overallBar.SetProgress(stats.TotalEventProgressFactor);
            Enqueue(VisualState.Of(stats));
        }
    }

    private void Enqueue(VisualState next)
    {
        mQueue.Enqueue(next);
        // A running routine finds the new entry in its own loop. A second one would write to the
        // same bar and to mShown at the same time.
        if (mAnimation is not { IsRunning: true })
        {
            mAnimation = StartRoutine(PlayQueue());
        }
    }

    private IEnumerator PlayQueue()
    {
        while (mQueue.TryDequeue(out var next))
        {
            // The state can become dirty without its progress changing. Records compare by value,
            // so such a snapshot is dropped without an animation.
            if (next == mShown)
            {
                continue;
            }

            // From tier 1 at 30 of 50 to tier 2 at 10 of 80, the bar fills from 30 to 50, the
            // prize plays, and Apply jumps to 10 of 80. To 45 of 50 in the same tier it just fills
            // from 30 to 45. IsFull is needed for the last tier, which has no higher one to move
            // to. A jump over several tiers plays one sequence.
            var winsPrize = next.prizeTier > mShown.prizeTier || next.IsFull;
            yield return FillTierBar(mShown.tierProgress, winsPrize ? mShown.tierMax : next.tierProgress, mShown.tierMax);
            if (winsPrize)
            {
                yield return PlayPrizeSequence(next);
            }

            Apply(next);
        }
    }

    // Currency that is still in the air has been counted by the event, but must not show before it lands.
    private IEnumerator FillTierBar(int start, int target, int size)
    {
        if (Flying is var launched and > 0)
        {
            // Holds the bar still until the amount in flight first changes, so that filling begins
            // with a landing and not with the launch.
            yield return Wait.While(() => Flying == launched);
        }

        // Lasts the set time, and longer if currency is still in flight. With a target of 45 and 5
        // in flight the progress is given as 40 and catches up as they land, while the mask glides
        // on its own from start to target. Math.Max keeps a tier of size 0 from dividing by zero.
        for (var elapsed = 0f; elapsed < ProgressBarAnimationTime || Flying > 0; elapsed += Clock.FixedDeltaTime)
        {
            tierBar.SetProgress(target - Flying, size);
            tierBar.SetProgressMask(
                float.Lerp(start, target, Lerp.LerpCurve(elapsed / ProgressBarAnimationTime)) / Math.Max(size, 1));
            yield return Wait.FixedStep;
        }

        tierBar.SetProgress(target, size);
    }

    private IEnumerator PlayPrizeSequence(VisualState next)
    {
        Log.Info(VRG.Events, "DoPrizeSequence Started");
        animator.SetTrigger("UnlockPrize");
        // The prizes are exchanged only once the animator has reached this state, and before the
        // trigger that sends it back to "Idle".
        yield return Wait.Until(() => animator.IsIn("PrizeUnlockDone"));
        animator.ResetTrigger("UnlockPrize");
        ShowPrizes(next);
        // Tiers count from 0: of 5 tiers, only a full tier 4 ends in "NoPrizesLeft".
        animator.SetTrigger(next.IsFull && next.prizeTier == mProgress?.GetNumberOfTiers() - 1 ? "NoPrizesLeft" : "Reset");
        // ShowPrizes may just have turned this on. It stays hidden on the way back to "Idle", and
        // Apply shows it again after the sequence.
        nextPrize.Owner.SetActive(false);
        Log.Info(VRG.Events, "DoPrizeSequence Done");
        yield return Wait.Until(() => animator.IsIn("Idle"));
        animator.ResetTrigger("Reset");
    }

    private void Apply(VisualState state)
    {
        mShown = state;
        tierBar.ProgressMax = state.tierMax;
        tierBar.SetProgress(state.tierProgress, state.tierMax);
        ShowPrizes(state);
    }

    private void ShowPrizes(VisualState state)
    {
        var rewards = mState?.Event.Find<IEventRewards>() ?? EventConstants.NO_REWARDS;
        var isAllWon = state.IsFull && state.prizeTier == rewards.GetNumberOfRewards() - 1;
        Show(currentPrize, isAllWon ? null : rewards.GetReward(state.prizeTier));
        Show(nextPrize, rewards.GetReward(state.prizeTier + 1));
    }

    /// <summary>What the tier bar shows.</summary>
    private readonly record struct VisualState(int prizeTier, int tierProgress, int tierMax)
    {
        public bool IsFull => tierProgress >= tierMax;

        /// <summary>
        /// Progress beyond the tier's size is cut off, so 60 of 50 becomes 50 of 50. It still
        /// counts as full, and further surplus gives an equal snapshot that PlayQueue skips.
        /// </summary>
        public static VisualState Of(EventProgressStats stats) =>
            new(stats.CurrentTierIndex, Math.Min(stats.ProgressWithinTier, stats.TierMaxProgress), stats.TierMaxProgress);
    }
}

/*
 * Locks board items into bubbles, runs their lifetime timers and pops them for currency or a
 * rewarded ad. Items produced with the Bubbled status arrive through the game state's event and go
 * to LockIntoBubble; both ways of paying end in UnlockFromBubble, which cancels the timer and
 * clears the status. IsFeatureActive gates locking, popping and advancing. Two saved flags steer
 * the introduction: one holds back locking until it is over, the other decides how the first pop
 * is priced. OnStart hooks up the listeners and conditions, and OnDestroy has to undo the same
 * ones.
 */
using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Timers;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Bubbles;

/// <summary>Offers extra items in bubbles, which the player pops with currency or an ad before they float away.</summary>
public sealed partial class DoubleBubbleManager(DoubleBubbleConfig defaultConfig)
    : OverridableService<DoubleBubbleConfig>(RUNTIME_DATA_RECEIVER_ID, defaultConfig)
{
    public const string RUNTIME_DATA_RECEIVER_ID = "DoubleBubble";

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;

    // What was hooked up at the start, which an override of the record may since have replaced.
    private ABTestHandle mFollowedTest = ABTestHandle.InvalidHandle;
    /// <summary>
    /// Null when the configuration has no such condition, which ReadBonusCondition takes as not
    /// met.
    /// </summary>
    private BaseCondition? mBonusCondition;
    /// <summary>
    /// Null when the introduction was already over at the start, and again as soon as the condition
    /// has been met.
    /// </summary>
    private BaseCondition? mSkipCondition;

    public Broadcast<BoardItem> OnItemLockedIntoBubble { get; } = new();
    public bool IsFeatureActive { get; set; }
    public DoubleBubbleConfig Config => Current;
    public PlacementType AdPlacement => Config.mVideoAdPlacement;

    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    /// <summary>The introduction's bubble is not locked, and so has no timer to hurry the player.</summary>
    public bool CanLockIntoBubble() => IsFeatureActive && SaveData.IsFTUEBubbleSpawnDone();

    /// <summary>
    /// Answers false and leaves the item as it is when there is none, the feature is off or the
    /// introduction is still running.
    /// </summary>
    public bool LockIntoBubble(BoardItem? item)
    {
        if (item is null || !CanLockIntoBubble())
        {
            return false;
        }

        item.AddStatus(Status.Bubbled);
        // An item that already has a lifetime component keeps it, with that component's own
        // settings; only an item without one is given the configured component.
        var lifetime = item.FindComponent<LifetimeComponent>() is { IsValid: true } own
            ? own
            : item.CreateCustomComponent<LifetimeComponent>(
                mContainer.Resolve<ComponentCatalogue>(), mContainer, "LifetimeComponent", Config.mLifetimeComponentId, "");
        if (lifetime is ({ } timer, var data))
        {
            timer.Reset(item, data);
        }

        // Raised after the status and the timer are set, so that listeners see the finished
        // bubble.
        item.OnStateChange.Raise();
        OnItemLockedIntoBubble.Raise(item);
        return true;
    }

    public bool CanUnlockFromBubble([NotNullWhen(true)] BoardItem? item) =>
        item is not null && IsFeatureActive && item.IsUnlockableFromBubble();

    /// <summary>A player's first pop is free.</summary>
    public Cost GetCostToUnlockFromBubble(BoardItem? item) => Config.GetUnlockCost(SaveData.IsFTUEBubblePopDone() ? item : null);

    /// <summary>
    /// Both limits are inclusive: with a wait of 300 after an ad at 1000, 1299 is too early and
    /// 1300 will do, and a price equal to the maximum still qualifies. UnlockFromBubbleWithAd does
    /// not repeat these checks, so callers ask here first.
    /// </summary>
    public bool CanUseAd(BoardItem? item) =>
        SaveData.IsFTUEBubblePopDone()
        && mVideoAds.HasRewardedVideoAdReady(AdPlacement)
        && item is not null
        && mTime.Now - SaveData.GetBubbleUnlockAdWatchedTimestamp() >= Config.mTimeBetweenAds
        && GetCostToUnlockFromBubble(item).quantity <= Config.mMaxCostForAdSkip;

    /// <summary>
    /// Takes no payment itself; the currency and ad paths call it once theirs has gone through.
    /// </summary>
    public bool UnlockFromBubble(BoardItem? item)
    {
        if (!CanUnlockFromBubble(item))
        {
            return false;
        }

        // Without this the countdown would go on for an item that is no longer in a bubble.
        WithLifetime(item, (timer, data) => timer.Cancel(item, data));
        item.RemoveStatus(Status.Bubbled);
        mGameState.ItemStateChanged(item.ItemID);
        return true;
    }

    public bool UnlockFromBubbleWithCurrency(BoardItem? item)
    {
        if (!CanUnlockFromBubble(item))
        {
            return false;
        }

        // Has to be read before the pop flag is set below, since the flag changes which price is
        // looked up.
        var cost = GetCostToUnlockFromBubble(item);
        var attribution = $"UnlockedBubbleItem {item.ItemSubType.guid}";
        if (mPlayerProfile.Wallet.Spend(cost, CurrencyChangedReason.UnlockBubbledItem, attribution))
        {
            // Set only after the wallet has paid, so a failed attempt does not use up the first
            // pop.
            SaveData.SetFTUEBubblePopDone(true);
            var isPopped = UnlockFromBubble(item);
            mGameState.SaveState(PersistencePriority.Medium);
            mSaveLog.WriteAheadOfWallet(mPlayerProfile.Wallet);
            return isPopped;
        }

        // The payment failed and the item stays bubbled; a currency that has a signal for this
        // raises it.
        if (cost.type.OutOfCurrencySignal is { } signal)
        {
            mSignals.Invoke(signal);
        }

        return false;
    }

    /// <summary>Answers whether the ad was asked for. The bubble's time stands still while it plays.</summary>
    public bool UnlockFromBubbleWithAd(BoardItem? item, Action? onFinished)
    {
        if (!CanUnlockFromBubble(item))
        {
            return false;
        }

        WithLifetime(item, (timer, data) => timer.Pause(item, data));
        mVideoAds.ShowRewardedVideoAd(AdPlacement, item.ItemSubType.guid, result =>
        {
            // The answer comes later, when the item or the feature may have changed, so
            // UnlockFromBubble checks again instead of relying on the test made before the ad.
            if (result == VideoAdResult.Completed)
            {
                UnlockFromBubble(item);
                SaveData.SetBubbleUnlockAdWatchedTimestamp(mTime.Now);
            }
            else
            {
                // Every other result leaves the item in its bubble, so the countdown paused above
                // has to go on.
                WithLifetime(item, (timer, data) => timer.Resume(item, data));
            }

            onFinished?.Invoke();
        });
        return true;
    }

    /// <summary>
    /// Does nothing for an item that is not bubbled, even if it has a lifetime component of its
    /// own.
    /// </summary>
    public void AdvanceBubbleTimer(BoardItem item, long seconds)
    {
        if (IsFeatureActive && item.HasStatus(Status.Bubbled))
        {
            WithLifetime(item, (timer, data) =>
            {
                timer.Advance(item, seconds, data);
                item.OnStateChange.Raise();
            });
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        SaveData.OnFeatureUnlocked.AddListener(OnFeatureUnlocked);
        SaveData.OnReset.AddListener(UpdateActivity);
        mGameState.OnBoardItemProducedEvent.AddListener(OnItemProduced);
        mObjectives.OnGameObjectivesStateChange.AddListener(OnObjectivesChanged);
        mABQuery.AddListener(mFollowedTest = Config.ABTestHandle, OnTestChanged);
        Follow(mBonusCondition = Config.mShouldPostProduceEffectRun, ReadBonusCondition);
        Follow(mSkipCondition = SaveData.IsFTUEBubbleSpawnDone() ? null : Config.mSkipFTUESpawnCondition, ReadSkipCondition);
        // Follow adds its listener only after the hookup, so a condition that is already met by
        // then would go unnoticed if both were not read once here.
        ReadSkipCondition();
        ReadBonusCondition();
        UpdateActivity();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveData.OnFeatureUnlocked.RemoveListener(OnFeatureUnlocked);
        SaveData.OnReset.RemoveListener(UpdateActivity);
        mGameState.OnBoardItemProducedEvent.RemoveListener(OnItemProduced);
        mObjectives.OnGameObjectivesStateChange.RemoveListener(OnObjectivesChanged);
        mABQuery.RemoveListener(mFollowedTest, OnTestChanged);
        Release(ref mBonusCondition, ReadBonusCondition);
        Release(ref mSkipCondition, ReadSkipCondition);
    }

    /// <summary>
    /// Skips the action when the item has no lifetime component, so callers need not check for one.
    /// </summary>
    private static void WithLifetime(BoardItem item, Action<LifetimeComponent, BaseComponentData> act)
    {
        if (item.FindComponent<LifetimeComponent>() is ({ } timer, var data))
        {
            act(timer, data);
        }
    }

    private void Follow(BaseCondition? condition, Action onChanged)
    {
        condition?.Hookup(mContainer);
        condition?.OnConditionChanged.AddListener(onChanged);
    }

    /// <summary>
    /// Takes the field by reference to clear it, which makes a second call harmless: OnDestroy may
    /// release a skip condition that ReadSkipCondition has already let go.
    /// </summary>
    private void Release(ref BaseCondition? condition, Action onChanged)
    {
        condition?.OnConditionChanged.RemoveListener(onChanged);
        condition?.Release(mContainer);
        condition = null;
    }

    private void ReadBonusCondition() => ShouldPostProduceEffectRun = mBonusCondition is { ConditionMet: true };

    /// <summary>
    /// Works once: when the condition is met, the end of the introduction is saved and the
    /// condition is no longer followed.
    /// </summary>
    private void ReadSkipCondition()
    {
        if (mSkipCondition is { ConditionMet: true })
        {
            SaveData.SetFTUEBubbleSpawnDone(true);
            Release(ref mSkipCondition, ReadSkipCondition);
        }
    }

    /// <summary>
    /// Needs both the test and the player's unlock, and so is run again when either changes or the
    /// save is reset.
    /// </summary>
    private void UpdateActivity() =>
        IsFeatureActive = mABQuery.IsEnabled(Config.ABTestHandle) && SaveData.IsFeatureUnlocked(Config.mGameFeature);

    private void OnTestChanged(int caseNumber) => UpdateActivity();

    private void OnFeatureUnlocked(GameFeature feature)
    {
        if (feature == Config.mGameFeature)
        {
            UpdateActivity();
        }
    }

    private void OnItemProduced(BoardItemProducedEventData production)
    {
        // During the introduction LockIntoBubble refuses, and the item keeps the Bubbled status it
        // was produced with but gets no timer reset.
        if (production.NewItem.HasStatus(Status.Bubbled))
        {
            LockIntoBubble(production.NewItem);
        }
    }

    private void OnObjectivesChanged(GameObjectivesChangeType change)
    {
        // One completed introductory objective is enough to end the introduction, and later
        // bubbles are then locked with a timer.
        if (change == GameObjectivesChangeType.ProgressMade && IsFeatureActive
            && IntroductoryObjectives.Any(found => found.IsComplete))
        {
            SaveData.SetFTUEBubbleSpawnDone(true);
        }
    }
}

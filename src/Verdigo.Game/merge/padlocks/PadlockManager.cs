/*
 * Controls the life of a padlocked chest. TimePadlockComponent calls LockPadlock when a new item
 * is bound, and a double tap on the board leads to UnlockPadlock, which starts the timer if no
 * other chest is opening. Both the paid skip and the ad skip end in SkipTimePadlock, which opens
 * the chest. Stashing a chest in the inventory pauses its timer, and taking it out resumes it.
 * CanLockPadlock gates locking, unlocking and taps.
 */
using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Padlocks;

/// <summary>Starts padlocked chests opening, one at a time, and sells the rest of the wait for currency or an ad.</summary>
public sealed class PadlockManager(PadlockConfig defaultConfig) : Component
{
    public const string RUNTIME_DATA_RECEIVER_ID = "Padlock";

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly IGameInventory mInventory = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    [Inject] private readonly IRuntimeDataOverrider mOverrider = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;

    private long mLastInteractTimestamp;

    public Broadcast<BoardItem> OnPadlockBeginUnlock { get; } = new();

    /// <summary>The item of the last tap on the board.</summary>
    public BoardItem? LastSelectedItem { get; private set; }

    public PlacementType AdPlacement => Config.mVideoAdPlacement;

    /// <summary>
    /// Both the test and the feature must be on. When this is false, LockPadlock refuses and
    /// TimePadlockComponent opens the new chest at once.
    /// </summary>
    public bool CanLockPadlock => mABQuery.IsEnabled(Config.ABTestHandle) && SaveData.IsFeatureUnlocked(Config.mGameFeature);

    /// <summary>
    /// Made on first use, because mContainer is injected and not yet set while the constructor
    /// runs.
    /// </summary>
    private OverridableObjectProxy<PadlockConfig> ConfigProxy => field ??= new(mContainer, defaultConfig);
    private PadlockConfig Config => ConfigProxy.Proxy;
    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    public bool LockPadlock(IBoardItem? item)
    {
        if (!CanLockPadlock || item?.FindComponent<PadlockComponent>() is not ({ } padlock, var data))
        {
            return false;
        }

        padlock.Lock(item, data);
        mGameState.RequestSaveState(PersistencePriority.Medium);
        return true;
    }

    /// <summary>
    /// For a timed padlock IsUnlockableFromPadlock is false while the timer runs, so tapping a
    /// running chest does nothing. A paused one passes and can be resumed.
    /// </summary>
    public bool CanUnlockPadlock([NotNullWhen(true)] BoardItem? item) =>
        item is not null && CanLockPadlock && !item.HasStatus(Status.Bubbled) && item.IsUnlockableFromPadlock();

    /// <summary>Starts the chest opening, unless another is.</summary>
    public bool UnlockPadlock(BoardItem? item)
    {
        if (!CanUnlockPadlock(item) || item.FindComponent<PadlockComponent>() is not ({ } padlock, var data))
        {
            return false;
        }

        // A chest that was left paused, by quitting during an ad, must not stand in its own way.
        if (FindOpeningItem() is { } opening && opening != item)
        {
            Raise(Config.mItemAlreadyOpeningSignal);
            return false;
        }

        padlock.Unlock(item, data);
        OnPadlockBeginUnlock.Raise(item);
        return true;
    }

    /// <summary>The chest that is opening, on the board or in the inventory.</summary>
    public BoardItem? FindOpeningItem() =>
        mGameState.CurrentBoard.Items.Concat(mInventory.Items).FirstOrDefault(item => item.IsOpening());

    public bool CanSkipTimePadlock(BoardItem? item) => item is not null && CanLockPadlock && item.CanSkipTimePadlock();

    /// <summary>A player's first skip is free.</summary>
    public Cost GetCostToSkipTime(BoardItem? item) =>
        item is not null && SaveData.IsFTUEPadlockUnlockDone() ? Config.GetSkipTimeCost(item) : new(Config.mUnlockCurrency, 0);

    /// <summary>
    /// Ads are offered only after the free skip has been used. With the default limits, a chest
    /// with 12 hours left qualifies and one with 13 does not, and a day must have passed since the
    /// last ad skip.
    /// </summary>
    public bool CanUseAd(BoardItem? item) =>
        SaveData.IsFTUEPadlockUnlockDone()
        && mVideoAds.HasRewardedVideoAdReady(AdPlacement)
        && mTime.Now - SaveData.GetTimePadlockSkipAdWatchedTimestamp() >= Config.mTimeBetweenAds
        && item?.FindPadlockTimer() is ({ } timer, var data)
        && timer.RemainingTimeSeconds(data) <= Config.mMaxTimerForAdSkip;

    public bool SkipTimePadlockWithCurrency(BoardItem item)
    {
        // The chest may have opened by itself while the offer was on screen.
        if (!item.HasStatus(Status.Padlocked))
        {
            return false;
        }

        // The cost must be read before the flag below is set, or the free first skip would be
        // charged.
        var cost = GetCostToSkipTime(item);
        if (!mPlayerProfile.Wallet.Spend(cost, CurrencyChangedReason.UnlockBubbledItem, "UnlockedBubbleItem"))
        {
            Raise(Config.mUnlockCurrency.OutOfCurrencySignal);
            return false;
        }

        // Set only once Spend has succeeded, so a failed payment does not use up the free skip.
        SaveData.SetFTUEPadlockUnlockDone(true);
        var isSkipped = SkipTimePadlock(item);
        // Saved directly rather than requested, and after the skip, so that the saved state
        // already holds the open chest.
        mGameState.SaveState(PersistencePriority.Medium);
        mSaveLog.WriteAheadOfWallet(mPlayerProfile.Wallet);
        return isSkipped;
    }

    /// <summary>
    /// Returns true as soon as the ad has been requested, not when it is finished. The outcome
    /// arrives in the callback, which calls onFinished whether the ad was completed or not.
    /// </summary>
    public bool SkipTimePadlockWithAd(BoardItem item, Action? onFinished)
    {
        // Pausing keeps the wait from running out while the ad is showing.
        PauseOpening(item);
        mVideoAds.ShowRewardedVideoAd(AdPlacement, item.ItemSubType.guid, result =>
        {
            if (result == VideoAdResult.Completed)
            {
                SkipTimePadlock(item);
                // Starts the interval that CanUseAd checks. An ad that is not completed leaves the
                // timestamp alone.
                SaveData.SetTimePadlockSkipAdWatchedTimestamp(mTime.Now);
            }
            else
            {
                ResumeOpening(item);
            }

            onFinished?.Invoke();
        });
        return true;
    }

    public bool SkipTimePadlock(BoardItem item)
    {
        var (timer, data) = item.FindPadlockTimer();
        timer?.Skip(item, data);
        // Skip on a TimePadlockComponent has already removed the status. Removing it here also
        // opens a padlock that has no timer.
        item.RemoveStatus(Status.Padlocked);
        mGameState.RequestSaveState(PersistencePriority.Medium);
        return true;
    }

    protected override void OnStart()
    {
        // OnDestroy must undo each of these registrations, with the same methods and the same
        // receiver id.
        mGameState.OnBoardItemInteracted.AddListener(OnItemTapped);
        mInventory.OnItemSubmitted.AddListener(OnItemStashed);
        mInventory.OnItemRemoved.AddListener(ResumeOpening);
        mOverrider.RegisterRuntimeDataReceiver(RUNTIME_DATA_RECEIVER_ID, ConfigProxy);
    }

    protected override void OnDestroy()
    {
        mGameState.OnBoardItemInteracted.RemoveListener(OnItemTapped);
        mInventory.OnItemSubmitted.RemoveListener(OnItemStashed);
        mInventory.OnItemRemoved.RemoveListener(ResumeOpening);
        mOverrider.DeregisterRuntimeDataReceiver(RUNTIME_DATA_RECEIVER_ID);
    }

    /// <summary>
    /// Returns true only if a running timer was paused, which tells OnItemStashed whether there is
    /// something to save.
    /// </summary>
    private static bool PauseOpening(BoardItem item)
    {
        if (item.FindPadlockTimer() is not ({ } timer, var data) || !timer.IsTimerRunning(data))
        {
            return false;
        }

        timer.Pause(item, data);
        return true;
    }

    // The timer of a chest that has opened has started and is not running either.
    private void ResumeOpening(BoardItem item)
    {
        // New timer data starts out paused, so without HasTimerStarted a chest that the player
        // never began would start opening when it left the inventory.
        if (item.HasStatus(Status.Padlocked) && item.FindPadlockTimer() is ({ } timer, var data) && timer.HasTimerStarted(data))
        {
            timer.Resume(item, data);
            mGameState.RequestSaveState(PersistencePriority.Medium);
        }
    }

    private void OnItemStashed(IGameInventory.ItemSubmittedPayload submitted)
    {
        // A rejected submission leaves the timer running. PauseOpening is called only after a
        // success.
        if (submitted.Result == InventoryItemSubmissionResult.Success && PauseOpening(submitted.BoardItem))
        {
            mInventory.Save();
        }
    }

    // A double tap is two taps on one item within the same second of the clock.
    private void OnItemTapped(BoardItem item)
    {
        if (!CanLockPadlock)
        {
            return;
        }

        // Must be worked out before the next line overwrites both values, or each tap would match
        // itself. A third tap in the same second also counts, but by then the chest is running and
        // UnlockPadlock refuses it.
        var isDoubleTap = item == LastSelectedItem && mTime.Now <= mLastInteractTimestamp;
        (LastSelectedItem, mLastInteractTimestamp) = (item, mTime.Now);
        if (isDoubleTap)
        {
            UnlockPadlock(item);
        }
    }

    private void Raise(SignalType? signal)
    {
        if (signal is not null)
        {
            mSignals.Invoke(signal);
        }
    }
}

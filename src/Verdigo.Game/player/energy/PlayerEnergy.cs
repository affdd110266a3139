using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Player.Energy;

/// <summary>
/// Recharges energy a unit at a time up to the cap, and buys refills. The timer fires only while a board runs; elsewhere the
/// recharge catches up at the next change of the balance.
/// </summary>
public sealed class PlayerEnergy(CurrencyType energyCurrency) : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IGameBalance mBalance = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly GameTime mGameTime = null!;

    private int mEnergyHandle;
    private int mLastEnergyAmount;
    private int mTimerHandle;
    private long mNextEnergyAt;
    private DataGUID mPendingVideoAd = DataGUID.Invalid;

    public IEnergyRefill EnergyRefill { get; private set; } = null!;

    /// <summary>Raised with the time of the next unit and true, or with 0 and false when none is due any more.</summary>
    public Broadcast<long, bool> OnNextEnergyTimeChanged { get; } = new();

    private bool IsScheduled => mTimerHandle != 0;
    private int Amount => mProfile.Wallet.Balance(energyCurrency);

    public bool NextEnergyTimestamp(out long timestamp)
    {
        timestamp = mNextEnergyAt;
        return IsScheduled;
    }

    /// <param name="seconds">0 while the unit is overdue.</param>
    public bool TimeTillNextEnergy(out long seconds)
    {
        seconds = Math.Max(0, mNextEnergyAt - mGameTime.Now);
        return IsScheduled;
    }

    /// <returns>False when the player cannot pay, or the shop has no such refill.</returns>
    public bool PurchaseEnergy(Action? onPurchased)
    {
        return EnergyRefill.PurchaseWithCurrency(CurrencyChangedReason.PurchaseCurrency, "PurchaseEnergy", Purchased);

        void Purchased()
        {
            PublishFreeRefillsUsed();
            onPurchased?.Invoke();
        }
    }

    public void PurchaseEnergyVideoAd(Action? onPurchased)
    {
        if (EnergyRefill.PurchaseWithAd(CurrencyChangedReason.AdReward, "VideoAdRewardEnergy", Purchased) is { } pending)
        {
            mPendingVideoAd = pending;
        }

        void Purchased()
        {
            mPendingVideoAd = DataGUID.Invalid;
            onPurchased?.Invoke();
        }
    }

    protected override void OnCreate() => EnergyRefill = mContainer.Resolve<IEnergyRefill>();

    protected override void OnStart()
    {
        mEnergyHandle = mVariableStore.GetHandle(energyCurrency.VariableHandleName);
        mVariableStore.AddListener(mEnergyHandle, AmountChanged);
        mLastEnergyAmount = Amount;
        mProfile.OnPlayerProfileLoaded.AddListener(ProfileLoaded);
        ProfileLoaded();
    }

    protected override void OnUpdate()
    {
        // Only a clock set back puts the next unit further away than one interval.
        if (IsScheduled && mNextEnergyAt - mGameTime.Now > mBalance.EnergyRechargeSecondsPerUnit)
        {
            RechargeEnergy();
        }
    }

    protected override void OnDestroy()
    {
        if (mPendingVideoAd != DataGUID.Invalid)
        {
            EnergyRefill.RemoveAdCallback(mPendingVideoAd);
            mPendingVideoAd = DataGUID.Invalid;
        }

        mProfile.OnPlayerProfileLoaded.RemoveListener(ProfileLoaded);
        mVariableStore.RemoveListener(mEnergyHandle, AmountChanged);
        mGameTime.Schedular.Cancel(mTimerHandle);
    }

    private void ProfileLoaded()
    {
        RechargeEnergy();
        PublishFreeRefillsUsed();
    }

    private void PublishFreeRefillsUsed() =>
        mVariableStore.SetValue(VariableStoreIDs.TotalFreeRefillsOverLifetime, EnergyRefill.FreeRefillsUsed());

    private void AmountChanged()
    {
        var (amount, cap) = (Amount, mBalance.EnergyRechargeMaxCap);
        if (mLastEnergyAmount >= cap && amount < cap)
        {
            mProfile.PlayerSaveData.SetLastEnergyTimestamp(mGameTime.Now);
        }

        mLastEnergyAmount = amount;
        RechargeEnergy();
    }

    private void RechargeEnergy()
    {
        var (cap, interval) = (mBalance.EnergyRechargeMaxCap, mBalance.EnergyRechargeSecondsPerUnit);
        if (Amount >= cap)
        {
            CancelTimer();
            return;
        }

        var (now, last) = (mGameTime.Now, mProfile.PlayerSaveData.GetLastEnergyTimestamp());
        if (last > now)
        {
            // The clock was set back: the unit under way starts again now, rather than once the clock has caught up.
            mProfile.PlayerSaveData.SetLastEnergyTimestamp(last = now);
        }

        var units = interval == 0 ? 0 : Math.Min((now - last) / interval, cap);
        if (units > 0)
        {
            // The time beyond whole units is dropped. The change of balance comes back here and sets the timer.
            mProfile.PlayerSaveData.SetLastEnergyTimestamp(now);
            var attribution = $"Energy time recharge {last};{now};({now - last}s)";
            mProfile.Wallet.AddCapped(energyCurrency, (int)units, cap, CurrencyChangedReason.FreeEnergyRecharge, attribution);
            return;
        }

        var next = (last > 0 ? last : now) + interval;
        if (next <= now)
        {
            Log.Error(VRG.Energy, "Didn't set timestamp for energy recharge as ideal time was in the past");
            next = now + interval;
        }

        if (next != mNextEnergyAt)
        {
            CancelTimer();
            (mNextEnergyAt, mTimerHandle) = (next, mGameTime.Schedular.Schedule(RechargeEnergy, next));
            OnNextEnergyTimeChanged.Raise(next, true);
        }
    }

    private void CancelTimer()
    {
        if (IsScheduled)
        {
            mGameTime.Schedular.Cancel(mTimerHandle);
            (mNextEnergyAt, mTimerHandle) = (0, 0);
            OnNextEnergyTimeChanged.Raise(0, false);
        }
    }
}

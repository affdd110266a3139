/*
 * Lets catalogue conditions drive the offers. WatchOffers ties each row's schedule, cancel,
 * surface and hide conditions to one handler apiece through Bind, and a change in a condition then
 * runs its handler, which tests the condition again through Holds before it acts. The popup is
 * reached indirectly: the chosen GUID goes into the variable store, and a named signal is invoked
 * after it. ReleaseConditions undoes all the bindings when the manager is destroyed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

public sealed partial class SpecialOfferManager
{
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    private readonly List<(BaseCondition Condition, Action OnChanged)> mBoundConditions = [];

    /// <summary>Binds the conditions of every offer that can still be made.</summary>
    private void WatchOffers()
    {
        foreach (var row in mCatalogue.mSpecialOffers.Where(row => !IsSpecialOfferExpired(row.mID)))
        {
            Bind(row.mScheduleCondition, ScheduleAnyValidSpecialOffers);
            Bind(row.mCancelCondition, CancelAnyInvalidSpecialOffers);
            Bind(row.mSurfacePopupCondition, TrySurfaceOfferPopup);
            Bind(row.mHidePopupCondition, TryHideOfferPopup);
        }
    }

    /// <summary>
    /// WatchOffers runs again after a reset and after each call to SetSpecialOfferExpired, so a
    /// pair that is already bound is skipped. Without that check a handler would run several times
    /// for one change.
    /// </summary>
    private void Bind(BaseCondition? condition, Action onChanged)
    {
        if (condition is not null && !mBoundConditions.Contains((condition, onChanged)))
        {
            mBoundConditions.Add((condition, onChanged));
            condition.Hookup(mDiContainer);
            condition.OnConditionChanged.AddListener(onChanged);
        }
    }

    private void ReleaseConditions()
    {
        foreach (var (condition, onChanged) in mBoundConditions)
        {
            condition.OnConditionChanged.RemoveListener(onChanged);
            condition.Release(mDiContainer);
        }

        mBoundConditions.Clear();
    }

    /// <summary>
    /// The attribute lets callers read the condition's name after a true result. A null or
    /// uninitialised condition does not hold.
    /// </summary>
    private bool Holds([NotNullWhen(true)] BaseCondition? condition) =>
        OffersEnabled && condition is { IsInitialised: true } && condition.IsConditionMet(mDiContainer);

    private void CheckForCanUnlockFeature()
    {
        // Asked directly and not through Holds, which needs OffersEnabled and therefore the very
        // feature that this unlocks.
        if (config.mUnlockCondition.IsConditionMet(mDiContainer))
        {
            SaveData.UnlockGameFeature(config.mPrerequisiteFeature);
        }
    }

    private void CancelAnyInvalidSpecialOffers()
    {
        // Works on a copy, since cancelling takes offers out of the held set. For the same reason
        // each offer is checked again before it is cancelled.
        foreach (var offer in GetSpecialOffersPrioritised().Reverse().ToArray())
        {
            var condition = mCatalogue.FindSpecialOffer(offer.GUID).mCancelCondition;
            if (Holds(condition) && IsSpecialOfferActive(offer.GUID))
            {
                Log.Info(VRG.Events, "Cancelling Special Offer {0} due to {1}.", offer.GUID, condition.Name);
                CancelSpecialOffer(offer);
            }
        }
    }

    /// <summary>
    /// Any stops at the first offer that surfaces, so one call opens at most one popup.
    /// </summary>
    private void TrySurfaceOfferPopup() => _ = GetSpecialOffersPrioritised().ToArray().Any(TrySurface);

    private bool TrySurface(SpecialOfferWrapper offer)
    {
        var condition = mCatalogue.FindSpecialOffer(offer.GUID).mSurfacePopupCondition;
        if (!offer.CanSurfacePopup || !mShopPurchaser.IsInitialized || !Holds(condition))
        {
            return false;
        }

        Log.Info(VRG.Events, "Surfacing Special Offer {0} due to {1}.", offer.GUID, condition.Name);
        // Must come before the signal, because the popup finds its offer through this variable.
        mVariableStore.SetValue(VariableStoreIDs.SelectedSpecialOfferGUID, offer.GUID.id);
        mSignals.InvokeByName(config.mSurfacePopupSignal.Name);
        return true;
    }

    private void TryHideOfferPopup()
    {
        var selected = new DataGUID(mVariableStore.GetValue(VariableStoreIDs.SelectedSpecialOfferGUID));
        if (Holds(mCatalogue.FindSpecialOffer(selected).mHidePopupCondition))
        {
            mSignals.InvokeByName(config.mHidePopupSignal.Name);
        }
    }
}

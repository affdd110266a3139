/*
 * Opens the popup for the offer whose GUID is in the variable store and fills it once it is shown.
 * The two public Show methods differ in the context they record, and both go through Open, which
 * keeps the offer in mOpening until OnShown reads it. While the popup is up, it listens for
 * removed offers, the purchaser's readiness and a successful purchase, and OnHide ends all that.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>Shows the selected offer. Every opening counts against the number of times that it may open by itself.</summary>
public sealed class UISpecialOfferPopupController(Popup popup, SpecialOfferView view, UILocalisedText description)
    : Component, IPopupController
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly SpecialOfferManager mSpecialOfferManager = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly IShopPurchaser mShopPurchaser = null!;

    // Kept apart from the view's offer, because the closing of one offer may be what surfaces the next.
    private (SpecialOfferWrapper Offer, string Context) mOpening = (SpecialOfferWrapper.NULL, "");

    public void ShowFromWidgetUsingVariable() => Open("Widget");

    public void ShowFromSurfaceUsingVariable()
    {
        mVariableStore.SetValue(VariableStoreIDs.SpecialOfferPopupSurfaced, 1);
        Open("Surface");
    }

    public void OnShown()
    {
        var (offer, context) = mOpening;
        view.Show(offer, offer.Skin.PopupBackground, offer.Skin.Icon);
        // An offer whose time has run out is still shown, but without the means to buy it.
        view.IsForSale = mGameTime.Now < offer.Timer.EndTime;
        description.SetTextOverride(offer.Skin.DescriptionLocalisationKey);
        offer.IncrementSurfaceCount();
        Listen(true);
        StartRoutine(RecordShown(offer.SpecialOffer, context));
    }

    public void OnHide()
    {
        Listen(false);
        // Also drops the analytics record if the popup closes before the next frame.
        StopAllRoutines();
        view.Clear();
    }

    protected override void OnDestroy() => Listen(false);

    private void Open(string context)
    {
        var selected = new DataGUID(mVariableStore.GetValue(VariableStoreIDs.SelectedSpecialOfferGUID));
        var offer = mSpecialOfferManager.FindSpecialOffer(selected);
        // The offer may have gone since it was selected. The popup then stays closed, and mOpening
        // keeps its earlier value.
        if (offer != SpecialOfferWrapper.NULL)
        {
            mOpening = (offer, context);
            popup.ShowPopup();
        }
    }

    private void Listen(bool isOn)
    {
        mSpecialOfferManager.OnSpecialOfferRemovedEvent.SetListening(OnOfferRemoved, isOn);
        mShopPurchaser.OnInitializedEvent.SetListening(view.UpdatePrice, isOn);
        view.OnPurchased.SetListening(popup.HidePopup, isOn);
    }

    private void OnOfferRemoved(DataGUID guid) => popup.HidePopup();

    private IEnumerator RecordShown(IEventSpecialOffer offer, string context)
    {
        // Waits a frame before recording, so a popup that is hidden at once leaves no record.
        yield return null;
        this.RecordPopupShownEvent(
            mDiContainer,
            AnalyticsExtensions.PopupShownInfo.FromId(offer.PopupType).WithInstance(offer.PopupInstance).WithContext(context));
    }
}

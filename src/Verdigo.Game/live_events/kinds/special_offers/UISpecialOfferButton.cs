using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.MergeView.ObjectivesBar;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>An offer's card above the board.</summary>
public sealed class UISpecialOfferButton(Image icon, UITimerRemainingTime remainingTime) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    private SpecialOfferWrapper? mOffer;

    public DataGUID GUID => mOffer?.GUID ?? DataGUID.Invalid;
    public int Priority => mOffer?.Priority ?? -1;

    public void Hookup(SpecialOfferWrapper offer)
    {
        mOffer = offer;
        icon.Sprite = offer.Skin.ButtonIcon;
        UISpecialOfferUtils.ShowTimer(remainingTime.Owner, remainingTime, offer);
    }

    public void OnPressed() => mVariableStore.SetValue(VariableStoreIDs.SelectedSpecialOfferGUID, GUID.id);

    protected override void OnDisable() => mOffer = null;
}

public sealed class SpecialOfferButtonTemplate : PackagedTemplate
{
    protected override SceneObject Build(Kit ui) =>
        ui.Shortcut(
                ui.Showcase(ui.Picture(Shortcuts.PICTURE, Shortcuts.PICTURE, out var icon), Shortcuts.PICTURE),
                ui.Text("UI_OFFER_BUTTON", Shortcuts.Label).Upper(),
                ui.TimeLeft(out var time, Shortcuts.Time).Lower())
            .With(new UISpecialOfferButton(icon, time), out var button)
            .OnClick(button.OnPressed).Raises(SpecialOfferLayout.SHOW);
}

/*
 * Provides an offer's shortcut card and the template that builds it. The spawner calls Hookup once
 * the card exists, to give it the offer's icon and countdown. A press stores the offer's GUID as
 * the selected one, and the SHOW signal that the template attaches to the click leads on from
 * there.
 */
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>An offer's card above the board.</summary>
public sealed class UISpecialOfferButton(Image icon, UITimerRemainingTime remainingTime) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    private SpecialOfferWrapper? mOffer;

    public DataGUID GUID => mOffer?.GUID ?? DataGUID.Invalid;
    /// <summary>
    /// The fallback of -1 serves a card without an offer.
    /// </summary>
    public int Priority => mOffer?.Priority ?? -1;

    /// <summary>Narrows the card, or widens it again, so that several offers fit beside the other shortcuts.</summary>
    public Action<bool> SetCompact { get; init; } = _ => { };

    public void Hookup(SpecialOfferWrapper offer)
    {
        mOffer = offer;
        icon.Sprite = offer.Skin.ButtonIcon;
        UISpecialOfferUtils.ShowTimer(remainingTime.Owner, remainingTime, offer);
    }

    public void OnPressed() => mVariableStore.SetValue(VariableStoreIDs.SelectedSpecialOfferGUID, GUID.id);

    /// <summary>
    /// Forgets the offer, so the card needs another Hookup before it can select one again.
    /// </summary>
    protected override void OnDisable() => mOffer = null;
}

public sealed class SpecialOfferButtonTemplate : PackagedTemplate
{
    protected override SceneObject Build(Kit ui)
    {
        var picture = ui.Showcase(ui.Picture(Shortcuts.PICTURE, Shortcuts.PICTURE, out var icon), Shortcuts.PICTURE);
        var (word, countdown) = (ui.Text("UI_OFFER_BUTTON", Shortcuts.Label), ui.TimeLeft(out var time, Shortcuts.Time));
        var card = ui.Shortcut(picture, word.Upper(), countdown.Lower());
        // The closure holds on to the card's parts, so the component can change its width without
        // knowing how it is laid out.
        return card.With(new UISpecialOfferButton(icon, time)
        {
            SetCompact = isCompact => Shortcuts.Compact(card, picture, word, countdown, isCompact),
        }, out var button)
            .OnClick(button.OnPressed).Raises(SpecialOfferLayout.SHOW);
    }
}

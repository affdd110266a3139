/*
 * Fills a card from a reward and opens an info popup when the card is pressed. Card builds the
 * usual layout, but the optional parts may be left null, and Bind then skips them. Bind keeps the
 * reward for ShowInfoPopup, until the component is disabled. The overload with a state binds first
 * and then adds the tick and the background colour.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.ItemViews.RewardCards;

/// <summary>Shows one reward: its picture and, where the widget has room for them, its name, its quantity and a tick.</summary>
public sealed class UIItemReward(BoardItem2D itemView) : Component
{
    private static readonly Colour sUnavailable = new(0.5f, 0.5f, 0.5f);

    [Inject] private readonly PriceCatalogue mPrices = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly Signals mSignals = null!;

    private Reward? mReward;

    /// <summary>
    /// Owned shows the tick and NotAvailable greys the background; Available does neither.
    /// </summary>
    public enum VisualState
    {
        Owned = 0,
        Available = 1,
        NotAvailable = 2,
    }

    public SceneObject? ItemBackground { get; init; }

    /// <summary>Takes the item's place with the currency's own picture, for a reward that goes into the wallet.</summary>
    public Image? OverrideImage { get; init; }

    /// <summary>Given the token "N".</summary>
    public UIParameterisedText? Quantity { get; init; }

    /// <summary>Given the token "NAME".</summary>
    public UIParameterisedText? Description { get; init; }

    public SceneObject? TickIcon { get; init; }
    public Image? Background { get; init; }
    /// <summary>
    /// When null, a press does nothing.
    /// </summary>
    public SignalType? ShowInfoPopupSignal { get; init; }

    /// <summary>A square card with the picture over the quantity.</summary>
    public static SceneObject Card(Kit ui, float size, out UIItemReward view) =>
        ui.Box("card",
            ui.ItemIcon(size * 0.66f, out var item).At(0, size * 0.08f),
            ui.Picture(size * 0.56f, size * 0.56f, out var currency).At(0, size * 0.1f),
            ui.Text("x{N}", out var quantity, TextStyle.Number).InBox(size * 0.8f, size * 0.24f).At(0, size * -0.3f),
            ui.Icon("check", size * 0.3f).Pin(Align.TopRight, -16, -16).Inactive().As(out var tick))
            .Named("Reward").Sized(size).Get(out Image card)
            .With(new UIItemReward(item)
            {
                OverrideImage = currency,
                Quantity = quantity,
                TickIcon = tick,
                Background = card,
                ShowInfoPopupSignal = SignalType.Named("ShowItemInfo"),
            }, out view)
            .Pressable().OnClick(view.ShowInfoPopup);

    public void Bind(Reward reward)
    {
        mReward = reward;
        // Only the first sub-type is shown, so the reward must have at least one.
        var item = reward.SubType[0];
        // A picture is looked up only for a reward that goes straight to the inventory, on a
        // widget with room for it. If the result is null, the item view is shown instead.
        var picture = reward.StraightToInventory && OverrideImage is not null ? mPrices.GetSpriteForItemSubType(item) : null;
        itemView.Owner.SetActive(picture is null);
        itemView.Setup(item);
        ItemBackground?.SetActive(picture is null);
        OverrideImage?.Sprite = picture;
        OverrideImage?.Owner.SetActive(picture is not null);
        // A quantity of 1 takes the singular name; 0 or 5 takes the plural.
        var nameKey = item.GetLocalisedNames().GetLocalisationKey(plural: reward.QuantityMin != 1);
        Description?.Setup("NAME", new LocalisedValue(mLocalisation, nameKey));
        Quantity?.Setup("N", reward.QuantityMin);
        // A single item shows no number: 1 hides the label, 5 shows it.
        Quantity?.Owner.SetActive(reward.QuantityMin > 1);
        TickIcon?.SetActive(false);
    }

    public void Bind(Reward reward, VisualState state)
    {
        // This must come first, because it clears the tick that the next line may show.
        Bind(reward);
        TickIcon?.SetActive(state == VisualState.Owned);
        Background?.Colour = state == VisualState.NotAvailable ? sUnavailable : Colour.White;
    }

    public void ShowInfoPopup()
    {
        if (mReward is { IsValid: true } && ShowInfoPopupSignal is not null)
        {
            // Stored before the signal goes out, so that a listener can already read which item
            // was chosen.
            mVariables.SetValue(VariableStoreIDs.SelectedItemSubtype, mReward.SubType[0].guid.id);
            mSignals.Invoke(ShowInfoPopupSignal);
        }
    }

    /// <summary>
    /// A card that was disabled must be bound again before a press opens the popup.
    /// </summary>
    protected override void OnDisable() => mReward = null;
}

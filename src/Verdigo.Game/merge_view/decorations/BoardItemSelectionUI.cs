/*
 * Shows a tag over the producer that the player has selected or tapped and lets them pay to skip
 * its wait. Board events go through Follow, which sets BoardItem; its setter calls Rebind, which
 * decides whether the tag is visible and moves it to the item's cell. While the tag is visible,
 * OnUpdate compares stock and time with what was last drawn and redraws on a difference. Skip
 * spends the price that was last worked out and then tells the board.
 */
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>The tag over a selected producer: its stock, or its countdown and the price of skipping that.</summary>
public sealed class BoardItemSelectionUI(
    SceneObject widget, UIParameterisedText itemsReadyText, Label cooldownText, Button skipTimeButton, UICurrencyText price)
    : BoardFollower
{
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    private ComponentInterface<IItemProducer> mItemProducer;
    private Cost mSpeedupCost;
    /// <summary>
    /// What the tag last drew. Null matches no reading, so the next update is sure to draw.
    /// </summary>
    private (int Stock, int Seconds)? mShown;

    public BoardItem? BoardItem
    {
        get;
        set
        {
            field = value;
            // Runs even when the same item is set again, so another tap on a selected producer
            // re-evaluates the tag.
            Rebind();
        }
    }

    /// <param name="within">The tag is kept inside this.</param>
    public static SceneObject Build(Kit ui, SceneObject within)
    {
        var style = TextStyle.Number with { Size = 28 };
        var tag = ui.Row(
                ui.Text("UI_BOARD_ITEMS_READY", out var stock, style).OneLine(),
                ui.Value(out var countdown, style).OneLine(),
                ui.Row(ui.Value(out _, TextStyle.On(Tone.Green, 28)).OneLine().With(new UICurrencyText(), out var price))
                    .Padded(new(16, 10, 16, 4)).On(ui.Sprite("ui/button_green"))
                    .Named("QuickSkip").Pressable().Get(out Button skip))
            .Spaced(10).Padded(new(18, 11, 18, 7)).On(ui.Sprite("ui/pill")).Pivoted(Align.Bottom).Pin(Align.Top, 0, -6);
        // The widget is the size of a cell and takes the cell's position, while the tag inside
        // hangs above its top edge. Only the tag is constrained to the given area.
        var widget = MergeScreen.Cell("ProducerTag", tag).With(new ConstrainRectWithinView(tag, within))
            .With(new UIGroup(), out var group)
            .With(new Entrance(shown => Tween.Run(shown, 0.2f, t => group.Alpha = t))).Inactive();
        return new SceneObject("ProducerTagHolder", widget).With(new BoardItemSelectionUI(widget, stock, countdown, skip, price));
    }

    protected override void Listen(bool isOn)
    {
        Board.OnBoardItemInteracted.SetListening(OnInteracted, isOn);
        Board.OnBoardItemSelected.SetListening(OnSelected, isOn);
        Board.OnBoardItemDeselected.SetListening(OnDeselected, isOn);
        Board.OnBoardItemDragEvent.SetListening(OnDrag, isOn);
        skipTimeButton.OnClick.SetListening(Skip, isOn);
    }

    protected override void OnUpdate()
    {
        if (!widget.ActiveSelf || mItemProducer is not ({ } producer, var data))
        {
            return;
        }

        var stock = producer.ProducedQuantityInStock(data);
        // With stock the seconds are held at 0, so a running timer causes no redraw: 3 in stock
        // reads (3, 0) until the stock changes. Without stock, each new second does.
        var now = (Stock: stock, Seconds: stock > 0 ? 0 : producer.TimeTillNextProduction(data));
        if (now != mShown)
        {
            mShown = now;
            // Worked out along with the reading, so the price follows the countdown.
            mSpeedupCost = producer.GetSpeedupCost(data);
            Draw(now.Stock, now.Seconds);
        }
    }

    private void OnInteracted(BoardItem item) => Follow(item, "OnBoardItemInteracted {0}", item);

    private void OnSelected(BoardItem item) => Follow(item, "OnBoardItemSelected {0}", item);

    /// <summary>
    /// Deselecting and dragging both follow null, which leaves no producer and hides the tag.
    /// </summary>
    private void OnDeselected(BoardItem? item) => Follow(null, "OnBoardItemDeselected {0}", item);

    private void OnDrag(BoardItem item) => Follow(null, "OnBoardItemDragEvent {0}", item);

    private void Follow(BoardItem? shown, string trace, BoardItem? subject)
    {
        Log.Info(VRG.Merge, trace, subject?.ItemID);
        BoardItem = shown;
    }

    // A tap that has just produced something hides the tag, which would cover the item's flight.
    private void Rebind()
    {
        (mItemProducer, mShown) = (BoardItem?.FindComponent<IItemProducer>() ?? default, null);
        // With 5 in stock and 0 seconds since the last production, the tag shows if the last
        // release count is 0 and stays hidden if it is 1. Once time has passed since production,
        // neither number matters.
        widget.SetActive(mItemProducer is ({ } producer, var data) && producer.IsComponentEnabled(BoardItem, data)
            && (producer.TimeSinceLastProduction(data) > 0
                || (producer.ProducedQuantityInStock(data) >= 1 && producer.LastStockReleasedCount(data) == 0)));
        if (widget.ActiveSelf && BoardItem is { Location: var cell })
        {
            var position = widget.Position = mCoords.GetPosition(cell);
            Log.Info(
                VRG.Merge, "Teleporting widget to {0},{1}, which in world space is {2}, {3}, {4}",
                cell.x, cell.y, position.X, position.Y, position.Z);
            Log.Info(VRG.Merge, "Widget lossyScale {0},{1}", widget.WorldScale.X, widget.WorldScale.Y);
            // Draws at once, so the tag does not spend a frame with the previous producer's text.
            OnUpdate();
        }
    }

    private void Draw(int stock, int seconds)
    {
        itemsReadyText.Setup(stock);
        // Stock and countdown exclude each other: 2 in stock shows the ready text, 0 shows the
        // countdown and the skip button.
        itemsReadyText.Owner.SetActive(stock > 0);
        cooldownText.Text = TimeUtils.FormatTimeLeft(seconds, TimeUtils.FormatFlags.ZeroPadSeconds);
        cooldownText.Owner.SetActive(stock <= 0);
        skipTimeButton.Owner.SetActive(stock <= 0);
        price.Setup(mSpeedupCost);
        // Comes last because the new text and the hidden parts can change the tag's width.
        widget.RequireComponent<ConstrainRectWithinView>().Constrain();
    }

    private void Skip()
    {
        Log.Info(VRG.Merge, "Costs {0} gems", mSpeedupCost.quantity);
        var wallet = mPlayerProfile.Wallet;
        // The checks run in order and Spend is the last, so nothing is taken unless the producer
        // is still on cooldown and the price can be met. The board speeds the item up only after
        // Spend has succeeded.
        if (BoardItem is { } item && mItemProducer is ({ } producer, var data) && producer.IsOnCooldown(data)
            && wallet.CanAfford(mSpeedupCost)
            && wallet.Spend(mSpeedupCost, CurrencyChangedReason.SpeedupProducer, "ProducerSpeedup"))
        {
            Board.SpeedupItemCooldown(item.ItemID, mSpeedupCost);
        }
    }
}

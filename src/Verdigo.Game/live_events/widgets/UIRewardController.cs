/*
 * Shows an item's icon with an optional quantity, and asks for the item's info popup when pressed.
 * Hookup for a reward takes its first sub type and works out the quantity; all overloads end in
 * the one that takes a string, which stores mSubType for the popup methods. FromReward does the
 * same on a widget from a pool, and RewardTile builds the card around the component. With
 * IsRewardUISource set, the owner is registered as the reward's source on Hookup and removed in
 * OnDisable.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Widgets;

/// <summary>A reward or an item with its quantity, for lists of prizes and contents.</summary>
public sealed class UIRewardController(BoardItem2D itemView, Label quantityText, SignalType showInfoPopup) : Component
{
    private const string QUANTITY_FORMAT = "x{0}";

    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;

    private ItemSubType? mSubType;

    public bool ShowQuantityForFixedQuantity { get; set; } = true;
    public bool ShowQuantityForCollectableRewards { get; set; }

    /// <summary>Whether the reward flies from here when it is awarded.</summary>
    public bool IsRewardUISource { get; set; }

    /// <summary>
    /// Gives null for the invalid guid or one without a direct reward, in both cases before a
    /// widget is taken from the pool.
    /// </summary>
    public static UIRewardController? FromReward(DataGUID guid, IRewards rewards, ObjectPool pool) =>
        guid != DataGUID.Invalid && rewards.FindDirectRewardByGuid(guid) is { } reward ? FromReward(reward, pool) : null;

    public static UIRewardController? FromReward(Reward reward, ObjectPool pool)
    {
        var widget = pool.Take<UIRewardController>();
        widget?.Hookup(reward);
        return widget;
    }

    public void Hookup(Reward reward)
    {
        // The flags are read during Hookup, so set them before calling it; a later change to the
        // quantity flags shows only at the next Hookup.
        if (IsRewardUISource)
        {
            mAwardRewards.SetUISource(reward.Guid, Owner);
        }

        // Only the first sub type is shown, and the reward must have at least one.
        var level = reward.SubType[0];
        // 3 to 3 is fixed; 1 to 1 and 2 to 5 are not, and show no quantity on this ground.
        var isFixed = reward.QuantityMin > 1 && reward.QuantityMin == reward.QuantityMax;
        if ((ShowQuantityForFixedQuantity && isFixed) || (ShowQuantityForCollectableRewards && level.IsCollectable))
        {
            // A collectable that does not go straight to the inventory is counted by its value: 3
            // of value 5 show as x15. Otherwise the 3 show as x3. For a collectable with a range,
            // the minimum is used.
            Hookup(level, reward.QuantityMin * (level.IsCollectable && !reward.StraightToInventory ? level.value : 1));
        }
        else
        {
            Hookup(level);
        }
    }

    public void Hookup(ItemSubType subType, int quantity) => Hookup(subType, TextFormat.Positional(QUANTITY_FORMAT, quantity));

    public void Hookup(ItemSubType subType, string quantity = "")
    {
        mSubType = subType;
        itemView.Setup(subType);
        quantityText.Text = quantity;
        // Set on each call, in both directions, because a widget hooked up again may still have
        // its quantity shown or hidden from before.
        quantityText.Owner.SetActive(quantity.Length > 0);
    }

    public void ShowInfoPopup()
    {
        // Stored before the signal is raised, so that whoever answers it finds this item selected.
        mVariableStore.SetSelectedSubType(mSubType);
        mSignals.Invoke(showInfoPopup);
    }

    public void ShowInfoPopupByName()
    {
        mVariableStore.SetSelectedSubType(mSubType);
        mSignals.InvokeByName(showInfoPopup.Name);
    }

    /// <summary>
    /// Undoes the registration made in Hookup. A widget that is enabled again becomes a source only
    /// through another Hookup.
    /// </summary>
    protected override void OnDisable()
    {
        if (IsRewardUISource)
        {
            mAwardRewards.RemoveUISource(Owner);
        }
    }
}

/// <summary>
/// Builds the card in proportion to its width: at 200 it is 252 high, with an icon of 156.
/// </summary>
public static class RewardTileKit
{
    /// <summary>A card with a <see cref="UIRewardController"/>. Pressing it explains its item.</summary>
    /// <param name="byName">Raises the item popup's signal by its name, as the screens of live events do.</param>
    public static SceneObject RewardTile(this Kit ui, float width, bool byName = false) =>
        ui.Box("card",
                ui.ItemIcon(width * 0.78f, out var item).At(0, width * 0.15f),
                ui.Value(out var quantity, TextStyle.Number with { Size = width * 0.22f }).InBox(width * 0.86f, width * 0.3f)
                    .At(0, width * -0.37f))
            .Named("RewardTile").Sized(width, width * 1.26f).Pressable()
            .With(new UIRewardController(item, quantity, SignalType.Named(ItemInfoSignals.SHOW)), out var tile)
            .OnClick(byName ? tile.ShowInfoPopupByName : tile.ShowInfoPopup);
}

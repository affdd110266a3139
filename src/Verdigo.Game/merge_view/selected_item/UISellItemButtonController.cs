using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Offers to sell the selected item, and asks first about a precious one.</summary>
public sealed class UISellItemButtonController(
    Button button, UISellItemButtonController.Face face, SellSelectedItemController seller, SignalType confirmationPopupSignal)
    : SelectedItemControl
{
    public const string SELL_KEY = "UI_SELL";

    /// <summary>An item worth nothing is removed: "Sell 0" would read as a price.</summary>
    public const string REMOVE_KEY = "UI_SELL_REMOVE";

    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly Signals mSignals = null!;

    public bool HideWhenNotApplicable { get; init; } = true;

    public void Sell()
    {
        if (ActiveSelection?.RequiresSellConfirmation() == true)
        {
            mSignals.Invoke(confirmationPopupSignal);
        }
        else
        {
            seller.Sell();
        }
    }

    protected override void Redraw(BoardItem? item)
    {
        button.Interactable = item?.IsSellable() == true;
        button.Owner.SetActive(button.Interactable || !HideWhenNotApplicable);
        mVariables.SetValue(VariableStoreIDs.SelectedItemSellable, button.Interactable ? 1 : 0);
        if (item is not null)
        {
            // Not a price: nothing is "0", not "free".
            var (currency, amount) = seller.ProceedsOf(item);
            face.Proceeds.Text = TextFormat.Positional(UICurrencyText.StandardFormatString, currency.SpriteTag, amount);
            face.Proceeds.Owner.SetActive(amount != 0);
            face.Remove.SetActive(amount == 0);
            face.Caption.SetTextOverride(amount == 0 ? REMOVE_KEY : SELL_KEY);
        }
    }

    /// <param name="Remove">Shown in place of the proceeds when there are none.</param>
    public sealed record Face(UILocalisedText Caption, Label Proceeds, SceneObject Remove);
}

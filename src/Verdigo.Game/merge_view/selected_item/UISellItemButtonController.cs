namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Offers to sell the selected item, and asks first about a precious one.</summary>
public sealed class UISellItemButtonController(
    Button button, Label proceeds, SellSelectedItemController seller, SignalType confirmationPopupSignal)
    : SelectedItemControl
{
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
            proceeds.Text = TextFormat.Positional(UICurrencyText.StandardFormatString, currency.SpriteTag, amount);
        }
    }
}

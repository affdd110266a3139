namespace Verdigo.Game.Player.Currencies;

/// <summary>The balance of one currency, stored under a mask that changes with every change.</summary>
public sealed class WalletItem(WalletItemModel model, CurrencyType type, int variableHandle)
{
    public WalletItemModel Model => model;
    public CurrencyType Type => type;
    public int VariableHandle => variableHandle;
    public int Quantity => model.quantity ^ Mask;

    private int Mask => type.Hash.ElementAtOrDefault(model.j);

    internal void Add(int quantity)
    {
        var balance = Quantity + quantity;
        model.j = (model.j + 1) % Math.Max(1, type.Hash.Count);
        model.quantity = balance ^ Mask;
    }

    internal void Clear() => model.quantity = Mask;
}

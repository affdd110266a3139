namespace Verdigo.Game.Player.Currencies;

/// <summary>The balance of one currency, stored under a mask that changes with every change.</summary>
public sealed class WalletItem(WalletItemModel model, CurrencyType type, int variableHandle)
{
    public WalletItemModel Model => model;
    public CurrencyType Type => type;
    public int VariableHandle => variableHandle;
    public int Quantity => model.quantity ^ Mask;

    private int Mask => type.Hash.ElementAtOrDefault(model.j);

    /// <summary>
    /// The part of the quantity that the balance can take: a balance stops at the largest or the smallest whole
    /// number rather than wrapping around to the other end.
    /// </summary>
    internal int Fitting(int quantity) => (int)(Math.Clamp((long)Quantity + quantity, int.MinValue, int.MaxValue) - Quantity);

    internal void Add(int quantity)
    {
        var balance = Quantity + Fitting(quantity);
        model.j = (model.j + 1) % Math.Max(1, type.Hash.Count);
        model.quantity = balance ^ Mask;
    }

    internal void Clear() => model.quantity = Mask;
}

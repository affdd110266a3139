using Verdigo.Engine.Scripts;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Tests.MergeView;

/// <summary>A test of what surrounds the board, which it reads and presses as a player would.</summary>
public abstract class HudTest : BoardViewTest
{
    protected int Coins => Wallet.Balance(Currency("Coins"));

    protected static string[] TextsIn(string name) =>
        [.. ScreenReader.Named(name).SelectMany(part => part.GetComponentsInChildren<Label>())
            .Intersect(ScreenReader.VisibleLabels)
            .Select(label => label.VisibleText)];

    protected static bool IsShowing(string name) => ScreenReader.Named(name).Any();

    protected void SpendAllCoins() => Wallet.Spend(Currency("Coins"), Coins, CurrencyChangedReason.SellItem, "");

    /// <summary>Waits long enough that the next tap makes no double tap.</summary>
    protected void Tap(BoardItem item) => Play($"click {item.Location.x},{item.Location.y}\nwait 1.1");

    protected void Click(string name) => Play($"click {name}\nwait 0.4");
}

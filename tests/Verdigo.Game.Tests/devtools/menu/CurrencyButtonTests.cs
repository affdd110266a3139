/*
 * Types an extreme amount into the menu, presses a gain button twice and samples the top bar's
 * counter on each of 180 frames, then restarts to read the balance back from what was saved.
 */
using Verdigo.Game.Shop.TopBars;

namespace Verdigo.Game.Tests.Devtools.Menu;

public sealed class CurrencyButtonTests : DebugMenuTest
{
    private VariableStore Variables => Resolve<VariableStore>();

    /// <summary>
    /// Each press adds the amount typed; the balance stops at the end of its range and is saved so, and its counter
    /// counts towards it without wrapping either.
    /// </summary>
    [Theory]
    [InlineData("Gain Hard Currency", "Coins", "2147483647", int.MaxValue)]
    [InlineData("Gain Soft Currency", "Leaves", "2147483647", int.MaxValue)]
    [InlineData("Gain Energy", "Energy", "2147483647", int.MaxValue)]
    [InlineData("Gain Tree Tokens", "TreeToken", "2147483647", int.MaxValue)]
    [InlineData("Gain Hard Currency", "Coins", "-2147483648", int.MinValue)]
    [InlineData("Gain Energy", "Energy", "-2147483648", int.MinValue)]
    public void AGainButtonNeverWrapsTheBalanceAround(string button, string currency, string amount, int balance)
    {
        OpenMenu();
        Type("Currency Amount", amount, erase: 3);
        var before = Variables.GetValue(currency);
        // The second press is the one that must overflow: from 0, the first reaches 2147483647
        // exactly, and a plain sum of two such amounts would wrap to -2.
        Press(button, button);
        var shown = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            RunFrames(1);
            shown.AddRange(
                Host.Scenes.FindComponents<TopBarCurrencyUI>().Where(counter => counter.CurrencyType.Name == currency)
                    .Select(counter => counter.Amount));
        }

        Assert.Equal(balance, Variables.GetValue(currency));
        // Min and Max order the two ends, since the balance falls in the rows with a negative
        // amount.
        Assert.All(shown, counted => Assert.InRange(counted, Math.Min(before, balance), Math.Max(before, balance)));

        Restart();
        Assert.Equal(balance, Variables.GetValue(currency));
    }
}

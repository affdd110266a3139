using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Shop.TopBars;

/// <summary>The balances on pills, as the top bar and the shop show them, and where along the top they stand.</summary>
public static class CurrencyCounterKit
{
    /// <summary>How far below the top of the screen the middle of the counters lies.</summary>
    public const float MIDLINE = 76;

    public const float ENERGY_X = 384;
    public const float COINS_X = 856;

    internal const float COUNTER_WIDTH = 216;

    /// <summary>A balance on a pill, named like "CoinsCounter". With a plus it is a button, which the caller wires.</summary>
    public static SceneObject CurrencyCounter(this Kit ui, string currency, out TopBarCurrencyUI counter, bool hasPlus = true)
    {
        var pill = ui.Box("pill",
                ui.Value(out var amount, TextStyle.Number with { Size = 40 }).InBox(hasPlus ? 94 : 136, 52)
                    .At(hasPlus ? 2 : 22, 2),
                ui.Picture(84, 84, out var icon).Pin(Align.Left, 22, 2))
            .Named($"{currency}Counter").Sized(COUNTER_WIDTH, 76)
            .With(new TopBarCurrencyUI(Host.Content.Load<CurrencyType>(currency), icon, amount), out var shown);
        Celebrating(ui, icon.Owner, () => shown.CurrencyType);
        counter = shown;
        return hasPlus
            ? pill.Add(ui.Disc(Tone.Green, 54, ui.Icon("plus", 32).At(0, 1)).Pin(Align.Right, -28, 2)).Pressable()
            : pill;
    }

    internal static SceneObject Celebrating(Kit ui, SceneObject icon, Func<CurrencyType> currency)
    {
        var sparks = new ParticleBurst(ui.Sprite("board/sparkle"), 8)
        {
            Colour = Colour.Hex(0xFFF2B0),
            Seconds = 0.45f,
            Reach = 90,
            Fall = 16,
        };
        return icon.Add(new SceneObject("Sparks").With(sparks)).With(new LandingFeedback(currency, sparks));
    }
}

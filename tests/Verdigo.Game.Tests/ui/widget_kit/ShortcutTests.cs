using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tests.UI.Layouts;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.UI.WidgetKit;

public sealed class ShortcutTests : GameTest
{
    /// <summary>A call on a shortcut is the smallest text that asks to be pressed: it must not shrink to fit.</summary>
    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void ACallToPressKeepsItsFullSizeOnItsPill(Language language)
    {
        BootIn(language);
        var ui = new Kit();
        string[] keys = ["UI_EVENT_COLLECT", "UI_DAILY_COLLECT"];
        var calls = keys.Select(key => ui.Shortcut(new SceneObject("Picture"), ui.ShortcutCall(key)));
        var scene = LoadScene(null, ui.Layer("Calls", "Screen", [.. calls]), Bootloader.SCENE_NAME);
        RunFrames();

        var labels = scene.Root.GetComponentsInChildren<Label>();
        Assert.Equal(keys.Length, labels.Count);
        Assert.All(labels, label => Assert.True(label.FittedFontSize == label.FontSize, label.Text));
    }

    /// <summary>
    /// Beside several offers a shortcut is narrowed to its picture over the time left; the longest time still keeps inside the
    /// card's rim, at every size of window.
    /// </summary>
    [Fact]
    public void ANarrowedShortcutKeepsItsTimeInsideItsRim()
    {
        BootIn(Language.en_gb);
        var ui = new Kit();
        var (picture, word) = (new SceneObject("Picture"), ui.Text("UI_OFFER_BUTTON", Shortcuts.Label));
        var countdown = ui.Value(out var time, Shortcuts.Time, "23h 59m");
        var card = ui.Shortcut(picture, word.Upper(), countdown.Lower());
        Shortcuts.Compact(card, picture, word, countdown, isCompact: true);
        LoadScene(null, ui.Layer("Offers", "Screen", card), Bootloader.SCENE_NAME);
        RunFrames(60); // The card pops in.

        const float RIM = 8;
        var inside = new Rect(card.WorldRect.Min + new Vector2(RIM), card.WorldRect.Size - new Vector2(2 * RIM));
        var ink = Assert.NotNull(time.InkRect);
        foreach (var (width, height) in WindowSizes.All)
        {
            var (room, drawn) = (WindowSizes.InPixels(inside, width, height), WindowSizes.InPixels(ink, width, height));
            Assert.True(room.Intersection(drawn) == drawn, $"At {width} x {height}, the time {drawn} reaches past the rim {room}");
        }
    }
}

using Verdigo.Game.Core.SceneSets;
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
}

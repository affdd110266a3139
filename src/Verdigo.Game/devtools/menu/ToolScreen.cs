using Verdigo.Game.UI.Loading;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Devtools.Menu;

/// <summary>The screen of a tool that runs in place of the game. Like the menu's, its texts are not translated.</summary>
public sealed class ToolScreen : Component
{
    public static SceneObject Build(Kit ui, string title, params ReadOnlySpan<SceneObject> content) =>
        ui.Layer("ToolScreen", "Background",
                ui.Backdrop("backdrops/splash"),
                ui.Column([ui.Value(out _, TextStyle.Heading, title), .. content])
                    .On(ui.Sprite("ui/panel")).Spaced(28).Padded(64).Sized(Kit.POPUP_WIDTH, 0))
            .With(new ToolScreen());

    public static SceneObject Button(Kit ui, string name, string caption, Action onPressed) =>
        ui.Button(name, Tone.Green, ui.Value(out _, Kit.StyleOn(Tone.Green), caption).Filling()).OnClick(onPressed);

    // No game is loading that would lift the cover of a launch.
    protected override void OnStart()
    {
        var cover = LoadingScreen.GetInstance();
        cover?.InitialSplashScreen.OrNull()?.Destroy();
        cover?.HideLoadingScreen();
    }
}

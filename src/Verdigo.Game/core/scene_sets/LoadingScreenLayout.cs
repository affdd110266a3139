/*
 * Builds the loading screen's object tree in code and hands the parts that change, such as cover,
 * bar and labels, to the LoadingScreen component. An animator on the same root fades out the
 * splash when loading ends.
 */
namespace Verdigo.Game.Core.SceneSets;

public static class LoadingScreenLayout
{
    /// <summary>Above every screen and popup.</summary>
    private const int SORTING_ORDER = 30000;

    private const float FADE_SECONDS = 0.4f;

    public static SceneObject Build()
    {
        var splash = Picture("Splash").With(new UIGroup(), out var splashGroup);
        // Nothing leads out of Revealing, so the splash fades once and later loads have only the
        // cover. The clip captures splashGroup, so the splash must be made first.
        var animator = new Animator()
            .State("Starting")
            .State("Loading")
            .State("Revealing", new Clip(FADE_SECONDS, t => splashGroup.Alpha = 1 - Ease.In(t)))
            .Transition("Starting", "Loading", When.Bool("loading"))
            .Transition("Loading", "Revealing", When.Bool("loading", false));
        // The out variables are filled while the children are built, before the LoadingScreen at
        // the end takes them. The bar starts inactive.
        return new SceneObject("LoadingScreen",
                splash,
                Picture("Cover").Set<Image>(image => image.BlocksPointer = true).As(out var cover),
                new SceneObject("LoadingBar",
                        new SceneObject("Fill").Stretch(new(8))
                            .With(new Image { Colour = Colour.Hex(0x7CC84A), Fill = ImageFill.Horizontal }, out var fill),
                        new SceneObject("Percentage").Stretch().With(new Label { IsBold = true }, out var percentage))
                    .With(new Image { Colour = Colour.Hex(0x2F4A2A) }).Sized(720, 64).Dock(Align.Bottom, y: 220).Inactive().As(out var bar),
                new SceneObject("UserID").With(new Label(fontSize: 26), out var userID).Sized(1000, 40).Dock(Align.Bottom, y: 60))
            .With(new Canvas(SORTING_ORDER), animator)
            .With(new LoadingScreen(cover, bar, percentage, progress => fill.FillAmount = progress, userID)
            {
                AnimationController = animator,
                InitialSplashScreen = splash,
            });
    }

    /// <summary>
    /// Splash and cover both come from here, so they look alike.
    /// </summary>
    private static SceneObject Picture(string name) =>
        new SceneObject(name,
                new SceneObject("Logo").Sized(860, 480).Dock(Align.Top, y: -240)
                    .With(new Image(Host.Content.Sprite("backdrops/logo")) { PreservesAspect = true }))
            .Stretch()
            .With(new Image(Host.Content.Sprite("backdrops/splash")));
}

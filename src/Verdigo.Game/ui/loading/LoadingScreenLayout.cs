/*
 * Builds the loading screen's object tree and hands its parts to the LoadingScreen component. The
 * title picture is made twice, as a splash that an animator fades out and as a cover that catches
 * the pointer. The animator follows a flag named "loading", which Build itself does not set.
 */
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.WidgetKit;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.UI.Loading;

public static class LoadingScreenLayout
{
    private const float FADE_SECONDS = 0.4f;

    public static SceneObject Build()
    {
        var ui = new Kit();
        var splash = TitlePicture(ui).Named("Splash").With(new UIGroup(), out var splashGroup);
        // Revealing is reached only through Loading, so a flag that is still false at the start
        // does not begin the fade. The clip writes to splashGroup, so the splash has to be built
        // first.
        var animator = new Animator()
            .State("Starting")
            .State("Loading")
            .State("Revealing", new Clip(FADE_SECONDS, t => splashGroup.Alpha = 1 - Ease.In(t)))
            .Transition("Starting", "Loading", When.Bool("loading"))
            .Transition("Loading", "Revealing", When.Bool("loading", false));
        // The out variables are filled while the children are built, before the LoadingScreen that
        // takes them is constructed. The bar gets no label of its own; the percentage text goes to
        // LoadingScreen.
        return ui.Layer("LoadingScreen", "Loading",
                splash,
                TitlePicture(ui).Named("Cover").CatchesPointer().As(out var cover),
                ui.ProgressBar(720, 72, out var fill).Named("LoadingBar").Dock(Align.Bottom, y: 200).Inactive().As(out var bar)
                    .With(new PipProgressBar(fill), out var progress)
                    .Add(ui.Value(out var percentage, TextStyle.On(Tone.Green, 38)).InBox(300, 60)),
                ui.Value(out var userID, TextStyle.On(Tone.Green, 26)).InBox(1000, 44).Dock(Align.Bottom, y: 40))
            .With(animator)
            .With(new LoadingScreen(cover, bar, percentage, progress, userID)
            {
                AnimationController = animator,
                InitialSplashScreen = splash,
            });
    }

    private static SceneObject TitlePicture(Kit ui) =>
        ui.Backdrop("backdrops/splash")
            .Add(ui.Picture("backdrops/logo", 860, 480).Dock(Align.Top, y: -200))
            .Add(ui.Value(out var version, TextStyle.On(Tone.Green, 26)).InBox(300, 44).Dock(Align.Bottom, y: 84)
                .With(new VersionText(version, Version.OfThisBuild())));
}

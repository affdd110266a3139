namespace Verdigo.Game.Core.SceneSets;

public static class LoadingScreenLayout
{
    public static SceneObject Build() =>
        new SceneObject("LoadingScreen",
            new SceneObject("Backdrop").As(out var backdrop),
            new SceneObject("LoadingBar").Inactive().As(out var bar))
            .With(new LoadingScreen(backdrop, bar));
}

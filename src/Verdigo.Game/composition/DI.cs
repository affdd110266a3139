namespace Verdigo.Game.Composition;

/// <summary>
/// The System level: what lasts as long as the process, through every reload of the game. Each area has a file that holds its
/// objects and their bindings side by side.
/// </summary>
public sealed partial class DI : Installer
{
    /// <summary>Components are created in this order, all after injection.</summary>
    public static SceneObject BuildScene() =>
        new SceneObject("System",
            Shell(),
            Saves(),
            Services(),
            Servers(),
            Interface())
            .With(new DI());

    public override void InstallBindings()
    {
        BindShell();
        BindSaves();
        BindServices();
        BindServers();
        BindInterface();
    }
}

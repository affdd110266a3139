namespace Verdigo.Engine.Injection;

/// <summary>Fills its scene's container. Installers run in authored order, before anything in the scene is injected.</summary>
public abstract class Installer : Component
{
    protected Container Container { get; private set; } = null!;

    public abstract void InstallBindings();

    internal void Install(Container container)
    {
        Container = container;
        container.Inject(this);
        InstallBindings();
    }
}

/// <summary>An installer for bindings too few to deserve a class.</summary>
public sealed class InlineInstaller(Action<Container> install) : Installer
{
    public override void InstallBindings() => install(Container);
}

namespace Verdigo.Engine.UI.Immediate;

/// <summary>Runs an immediate-mode panel every frame while it is enabled, in its object's rectangle below a canvas.</summary>
public sealed class GuiSurface(Action<Gui> draw) : Component
{
    private Gui? mGui;

    protected override void OnUpdate() => (mGui ??= new Gui(Owner)).Run(draw);

    protected override void OnDisable() => mGui?.Run(static _ => { });
}

namespace Verdigo.Game.Devtools.Menu;

/// <summary>Puts a panel in the developer menu for as long as its object lives, beside the service that the panel shows.</summary>
public sealed class AddsDebugSubMenu<T> : Component where T : DebugGuiSubMenu
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IDebugSubMenus mDebugSubMenus = null!;

    protected override void OnStart() => mDebugSubMenus.AddSubMenu<T>(mContainer);

    protected override void OnDestroy() => mDebugSubMenus.RemoveSubMenu<T>();
}

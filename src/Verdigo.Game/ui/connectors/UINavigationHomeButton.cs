/*
 * Relays each call of OnClick to the listeners of OnClickWhenSelected; the caller decides when a
 * click counts.
 */
namespace Verdigo.Game.UI.Connectors;

public sealed class UINavigationHomeButton : Component
{
    public Broadcast OnClickWhenSelected { get; } = new();

    public void OnClick() => OnClickWhenSelected.Raise();
}

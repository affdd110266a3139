/*
 * Deactivates its object as soon as it is created, so that it stays hidden until something
 * activates it.
 */
namespace Verdigo.Game.UI.Connectors;

public sealed class DisableOnAwake : Component
{
    protected override void OnCreate() => Owner.SetActive(false);
}

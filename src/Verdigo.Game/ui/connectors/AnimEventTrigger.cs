namespace Verdigo.Game.UI.Connectors;

/// <summary>Passes a moment of an animation on to whatever the scene has wired to it.</summary>
public sealed class AnimEventTrigger : Component
{
    public Broadcast OnTrigger { get; } = new();

    public void TriggerAnimEvent()
    {
        Log.Info(VRG.System, "AnimEventTrigger.TriggerAnimEvent({0})", Owner.Path.Replace('/', '>'));
        OnTrigger.Raise();
    }
}

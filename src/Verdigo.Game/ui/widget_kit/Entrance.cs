namespace Verdigo.Game.UI.WidgetKit;

/// <summary>Plays whenever its object becomes active.</summary>
public sealed class Entrance(Action<SceneObject> play) : Component
{
    protected override void OnEnable() => play(Owner);
}

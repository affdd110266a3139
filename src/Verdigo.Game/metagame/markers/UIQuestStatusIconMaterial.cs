namespace Verdigo.Game.Metagame.Markers;

/// <summary>Drains the colour from a marker's picture by degrees, by fading a grey copy in over it.</summary>
public sealed class UIQuestStatusIconMaterial(Image renderer, Image greyCopy) : Component
{
    /// <summary>From 0, in full colour, to 1.</summary>
    public float Desaturation { get; set; }

    protected override void OnAfterUpdate() =>
        (greyCopy.Sprite, greyCopy.IsGreyscale, greyCopy.Alpha) = (renderer.Sprite, true, Desaturation);
}

using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>A small clock whose rim fills as a wait passes.</summary>
/// <param name="ProjectedFill">Shows how far a booster would take it.</param>
public sealed record TimerRing(SceneObject Root, Image Fill, Image ProjectedFill)
{
    private const float SIZE = 52;

    public static TimerRing Build(Kit ui, string name, Colour colour)
    {
        var root = ui.Picture("board/timer_face", SIZE, SIZE).Named(name).Inactive();
        var projectedFill = Rim(Colour.Hex(0xFFC21F));
        projectedFill.Enabled = false;
        return new(root, Rim(colour), projectedFill);

        Image Rim(Colour tint)
        {
            var rim = new Image(ui.Sprite("board/timer_ring")) { Fill = ImageFill.Radial, Colour = tint };
            root.Add(new SceneObject("Rim").With(rim).Stretch(4));
            return rim;
        }
    }
}

using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.ItemViews.Items;

/// <summary>What hides a cell: a thicket on a patch of dark ground. It fills its parent.</summary>
public sealed class Fog(Image ground, Image thicket) : Component
{
    public Image Thicket => thicket;

    public static SceneObject Build(Kit ui, out Fog fog) =>
        ui.Picture(0, 0, out var ground, "board/fog_ground").Named("Fog").Stretch()
        .Add(ui.Picture(0, 0, out var thicket, "board/fog").Span(new(0.03f), new(0.97f)))
        .With(new Fog(ground, thicket), out fog);

    /// <param name="progress">From 0, whole, to 1, gone.</param>
    public void Dissolve(float progress)
    {
        thicket.Owner.Scale = 1 + 0.25f * Ease.Pulse(progress) - 0.5f * Ease.In(progress);
        (ground.Alpha, thicket.Alpha) = (1 - Ease.Out(progress), 1 - Ease.InOut(progress));
    }
}

using Verdigo.Game.Merge.Boards;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.FloatingTexts;

/// <summary>One pooled text that rises from a cell and fades.</summary>
/// <param name="riser">Carries the line up from the cell.</param>
/// <param name="within">The line is kept inside this.</param>
public sealed class FloatingTextInstance(
    FloatingTextController controller, Animator animator, UIParameterisedText text, SceneObject riser, SceneObject within)
    : Component
{
    private const float SECONDS = 1.8f;
    private const float RISE = 90;

    public Animator Animator => animator;

    /// <param name="within">The text is kept inside this.</param>
    public static SceneObject Build(Kit ui, SceneObject within, FloatingTextController controller)
    {
        var line = ui.Row(ui.Text("", out var text, TextStyle.Number with { Size = 36 }).OneLine())
            .Padded(new(24, 10)).On(ui.Sprite("ui/rounded")).Tinted(Palette.Ink.WithAlpha(0.88f));
        var riser = new SceneObject("Riser", line).Pin(Align.Top).With(new UIGroup(), out var group);
        var animator = new Animator();
        var instance = new FloatingTextInstance(controller, animator, text, riser, within);
        animator
            .State(FloatingTextController.IDLE, Clip.Pose(() => (group.Alpha, riser.Scale) = (0, 1)))
            .State("Rising", new Clip(SECONDS, Rise).At(1, instance.OnAnimationEnded))
            .Transition(FloatingTextController.IDLE, "Rising", When.Trigger(FloatingTextController.TRIGGER));
        return MergeScreen.Cell("FloatingText", riser).With(animator, instance, new ConstrainRectWithinView(line, within));

        void Rise(float t)
        {
            riser.AnchoredPosition = new(0, RISE * Ease.Out(t));
            riser.Scale = Ease.OutBack(Maths.InverseLerp(0, 0.14f, t));
            group.Alpha = 1 - Maths.InverseLerp(0.75f, 1, t);
        }
    }

    public void Bind(FloatingTextData data, Context context)
    {
        text.SetTextOverride(data.LocalisationString);
        text.Setup("LEVEL", context.LevelRequired);
        text.TextUI.Colour = data.TextTint;

        // Placed where it starts, so that the whole of its way up stays in view and off what the player is reading.
        riser.AnchoredPosition = Vector2.Zero;
        Owner.RequireComponent<ConstrainRectWithinView>().Constrain();
        var line = riser.Children[0];
        var start = line.WorldRect;
        var way = start with { Size = start.Size + new Vector2(0, RISE * riser.WorldScale.Y) };
        line.Position += new Vector3(0, KeepClear.VerticalShiftOff(way, within.WorldRect), 0);
    }

    public void OnAnimationEnded() => controller.AnimationEnded(this);

    /// <param name="LevelRequired">The level gate of the item that the text is about.</param>
    public readonly record struct Context(int LevelRequired);
}

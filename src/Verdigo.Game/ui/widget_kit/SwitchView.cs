namespace Verdigo.Game.UI.WidgetKit;

/// <summary>Slides a switch's knob to the side that its toggle says, and lights the track.</summary>
public sealed class SwitchView(Toggle toggle, SceneObject lit, SceneObject knob) : Component
{
    private const float SLIDE_SECONDS = 0.14f;

    private float mPosition;

    protected override void OnEnable() => mPosition = toggle.IsOn ? 1 : 0;

    protected override void OnAfterUpdate()
    {
        mPosition = Maths.MoveTowards(mPosition, toggle.IsOn ? 1 : 0, Clock.UnscaledDeltaTime / SLIDE_SECONDS);
        lit.RequireComponent<Image>().Alpha = mPosition;
        knob.AnchoredPosition = knob.AnchoredPosition with { X = (Ease.InOut(mPosition) - 0.5f) * (Owner.Width - Owner.Height) };
    }
}

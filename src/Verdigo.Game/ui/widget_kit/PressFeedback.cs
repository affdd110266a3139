namespace Verdigo.Game.UI.WidgetKit;

/// <summary>Squashes a button while it is held and lets it spring back; greys its face while it is switched off.</summary>
public sealed class PressFeedback(Selectable control) : Component
{
    private const float PRESSED_SCALE = 0.93f;

    private Image? mFace;
    private float mRestingScale;
    private bool mIsSquashed;

    protected override void OnCreate()
    {
        (mFace, mRestingScale) = (Owner.GetComponent<Image>(), Owner.Scale == 0 ? 1 : Owner.Scale);
        (control as Button)?.OnClick.Wire(SpringBack);
    }

    protected override void OnAfterUpdate()
    {
        mFace?.IsGreyscale = !control.Interactable;
        if (control.IsPressed && !mIsSquashed)
        {
            mIsSquashed = true;
            Owner.ScaleTo(mRestingScale * PRESSED_SCALE, 0.07f);
        }
        else if (!control.IsPressed && mIsSquashed)
        {
            SpringBack();
        }
    }

    // Starts from the squashed size, so that a click shorter than a frame is seen too.
    private void SpringBack()
    {
        mIsSquashed = false;
        Owner.Scale = mRestingScale * PRESSED_SCALE;
        Owner.ScaleTo(mRestingScale, 0.22f, Ease.OutBack);
    }
}

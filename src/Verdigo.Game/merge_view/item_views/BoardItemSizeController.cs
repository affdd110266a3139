namespace Verdigo.Game.MergeView.ItemViews;

/// <summary>Pops and pulses an item's view.</summary>
/// <param name="maxScale">The height of an ordinary pulse.</param>
public sealed class BoardItemSizeController(SceneObject target, float maxScale) : Component
{
    private readonly float mInitialScale = target.Scale;
    private float mStartScale;
    private float mTargetScale;
    private float mTotalAnimationTime;
    private float mAnimatingTimeCurrent;
    private LerpBehaviour mLerpBehaviourCurrent;

    public enum LerpBehaviour
    {
        /// <summary>To the target and back to the start.</summary>
        PingPong = 0,

        /// <summary>To the target, and from there to the view's own scale.</summary>
        ReturnToInitialScale = 1,
    }

    public float MaxScale { get; set; } = maxScale;

    /// <summary>The seconds that an ordinary pulse takes.</summary>
    public float DefaultTotalAnimationTime { get; init; } = 1;

    public bool IsAnimating() => mAnimatingTimeCurrent < mTotalAnimationTime;

    /// <summary>The height of a pulse that swells by this share of the ordinary one.</summary>
    public float ScaleFor(float factor) => (MaxScale - 1) * factor + 1;

    public void DebugTest() => TriggerAnimation();

    public void TriggerAnimation() => TriggerAnimation(MaxScale);

    public void TriggerAnimation(float maxScale) =>
        TriggerAnimation(mInitialScale, maxScale, LerpBehaviour.PingPong, DefaultTotalAnimationTime);

    public void TriggerAnimation(float startScale, float maxScale, LerpBehaviour lerpBehaviour, float totalAnimationTime)
    {
        (mStartScale, mTargetScale, mLerpBehaviourCurrent) = (startScale, maxScale, lerpBehaviour);
        (mTotalAnimationTime, mAnimatingTimeCurrent) = (totalAnimationTime, 0);
        Advance(0);
    }

    protected override void OnCreate() => Enabled = IsAnimating();

    protected override void OnUpdate() => Advance(Clock.DeltaTime);

    // A view that goes back to its pool in mid-pulse must not hand the rest of it to the next item.
    protected override void OnDisable()
    {
        if (IsAnimating())
        {
            mAnimatingTimeCurrent = mTotalAnimationTime;
            target.Scale = mInitialScale;
            Enabled = false;
        }
    }

    private void Advance(float seconds)
    {
        mAnimatingTimeCurrent = MathF.Min(mAnimatingTimeCurrent + seconds, mTotalAnimationTime);
        target.Scale = ScaleAt(mTotalAnimationTime > 0 ? mAnimatingTimeCurrent / mTotalAnimationTime : 1);
        Enabled = IsAnimating();
    }

    // The two legs share the time in proportion to their lengths.
    private float ScaleAt(float t)
    {
        var end = mLerpBehaviourCurrent == LerpBehaviour.PingPong ? mStartScale : mInitialScale;
        var (rise, fall) = (mTargetScale - mStartScale, mTargetScale - end);
        var turn = rise + fall == 0 ? 0.5f : rise / (rise + fall);
        return t <= turn
            ? float.Lerp(mStartScale, mTargetScale, Ease.InOut(Maths.InverseLerp(0, turn, t)))
            : float.Lerp(mTargetScale, end, Ease.InOut(Maths.InverseLerp(turn, 1, t)));
    }
}

namespace Verdigo.Game.Metagame.Spots;

/// <summary>A way of growing that elements can share.</summary>
[Content("metagame/growth")]
public sealed class VisualElementAnimData : DataRecord
{
    /// <summary>The vertical scale against progress, 0..1.</summary>
    public Curve mYScaleAnimationCurve = null!;

    public bool mOverridesTime;

    /// <summary>Seconds.</summary>
    public float mAnimationTime;

    public bool OverridesTime => mOverridesTime;
    public float AnimationTime => mAnimationTime;

    public Vector3 EvaluateScale(Vector3 currentScale, float t) => currentScale with { Y = mYScaleAnimationCurve.Evaluate(t) };
}

/// <summary>
/// Hides its object at once, but waits its turn in the animation queue to show it, and then grows it from the
/// ground.
/// </summary>
public sealed class VisualElement3D : Component, IBoardViewActor
{
    public const float DefaultGrowTime = 0.8f;

    [Inject] private readonly BoardViewAnimations mBoardViewAnimations = null!;

    private bool mNextVisibleState;
    private Routine? mAnimateCoroutine;

    /// <summary>The sprite that is kept off while the growth is delayed.</summary>
    private WorldSprite? mWithheld;

    /// <summary>Seconds.</summary>
    public float GrowTime { get; set; } = DefaultGrowTime;

    /// <summary>Seconds from the dispatch to the growth.</summary>
    public float GrowTimeDelay { get; init; }

    public float InitialScale { get; init; }
    public float TargetScale { get; init; } = 1;
    public VisualElementAnimData? VisualElementAnimData { get; init; }

    /// <summary>Raised as the growth begins.</summary>
    public Broadcast OnAnimate { get; } = new();

    public bool IsAnimating { get; private set; }

    public void Trigger(bool nextVisibleState)
    {
        mNextVisibleState = nextVisibleState;
        if (nextVisibleState)
        {
            mBoardViewAnimations.Queue(this);
        }
        else
        {
            Owner.SetActive(false);
        }
    }

    /// <summary>Takes effect at once, and overrules what waits in the queue.</summary>
    public void Show(bool isShown) => Owner.SetActive(mNextVisibleState = isShown);

    public void OnAnimationTriggered()
    {
        var wasShown = Owner.ActiveSelf;
        Owner.SetActive(mNextVisibleState);
        if (Owner.ActiveInHierarchy)
        {
            StopAnimate();
            mAnimateCoroutine = StartRoutine(Appear(wasShown));
        }
    }

    /// <summary>Leaves the element fully grown.</summary>
    public void StopAnimate()
    {
        if (IsAnimating)
        {
            mAnimateCoroutine?.Stop();
            Finish();
        }
    }

    public void SetScale(float y) => Owner.LocalScale = Owner.LocalScale with { Y = y };

    protected override void OnDisable() => StopAnimate();

    private IEnumerator Appear(bool wasShown)
    {
        IsAnimating = true;
        mBoardViewAnimations.RegisterAnimStarted(this);
        if (GrowTimeDelay > 0)
        {
            mWithheld = wasShown ? null : Owner.GetComponentInChildren<WorldSprite>();
            mWithheld?.Enabled = false;
            yield return Wait.Seconds(GrowTimeDelay);
            mWithheld?.Enabled = true;
        }

        SetScale(GrowTime > 0 ? 0 : TargetScale);
        OnAnimate.Raise();
        Owner.GetComponentInChildren<VisualElementTransitionAnimation>(includeInactive: true)?.TriggerForwards();
        GrowTime = VisualElementAnimData is { OverridesTime: true } data ? data.AnimationTime : GrowTime;
        for (var timeLeft = GrowTime; timeLeft >= 0;)
        {
            timeLeft -= Clock.FixedDeltaTime;
            var toGo = Maths.Clamp01(timeLeft / GrowTime);
            Owner.LocalScale = VisualElementAnimData?.EvaluateScale(Owner.LocalScale, 1 - toGo)
                ?? Owner.LocalScale with { Y = float.Lerp(TargetScale, InitialScale, Lerp.LerpCurve(toGo)) };
            yield return Wait.FixedStep;
        }

        Finish();
    }

    private void Finish()
    {
        SetScale(TargetScale);
        mWithheld?.Enabled = true;
        (IsAnimating, mAnimateCoroutine, mWithheld) = (false, null, null);
        mBoardViewAnimations.RegisterAnimFinished(this);
    }
}

namespace Verdigo.Game.Metagame.Spots;

/// <summary>Wipes the sprite on or above its object into view, or out of it. At rest the sprite shows whole.</summary>
public sealed class VisualElementTransitionAnimation : Component
{
    private WorldSprite? mSpriteRenderer;
    private float mTransitionTime;
    private float mDirection;
    private float mStartDelayRemaining;

    /// <summary>Progress a second.</summary>
    public float TimeScale { get; init; } = 0.65f;

    /// <summary>Seconds.</summary>
    public float StartDelay { get; init; }

    public void TriggerForwards() => Begin(1);

    public void TriggerBackwards() => Begin(-1);

    public void Cache()
    {
        mSpriteRenderer ??= Owner.GetComponentInParents<WorldSprite>();
        Enabled = mDirection != 0;
    }

    protected override void OnStart() => Cache();

    protected override void OnUpdate()
    {
        // For artists: W and S steer a wipe that is under way.
        if (Host.Input.WasPressed(Key.W) || Host.Input.WasPressed(Key.S))
        {
            Begin(Host.Input.WasPressed(Key.W) ? 1 : -1);
        }

        if (mStartDelayRemaining > 0)
        {
            mStartDelayRemaining -= Clock.DeltaTime;
            return;
        }

        mTransitionTime = Maths.Clamp01(mTransitionTime + TimeScale * mDirection * Clock.DeltaTime);
        mSpriteRenderer?.Reveal = mTransitionTime;
        Enabled = mDirection > 0 ? mTransitionTime < 1 : mTransitionTime > 0;
    }

    protected override void OnDisable()
    {
        mDirection = 0;
        mSpriteRenderer?.Reveal = 1;
    }

    private void Begin(float direction)
    {
        if (mDirection == 0)
        {
            mTransitionTime = direction > 0 ? 0 : 1;
        }

        (mDirection, mStartDelayRemaining) = (direction, StartDelay);
        Cache();
        mSpriteRenderer?.Reveal = mTransitionTime;
    }
}

namespace Verdigo.Game.Metagame.Cameras;

/// <summary>Flies the camera to another's view and back again. It runs only from the one until the other.</summary>
public sealed class CameraAnimationFocusObject : Component
{
    private readonly Camera mMainCamera;
    private CameraTransform mMainCameraStart;
    private CameraTransform mTargetCameraStart;
    private CameraTransform mTargetCameraDestination;
    private float mTotalAnimationTime;
    private float mAnimationTimeLeft;
    private bool mDisabling;

    public CameraAnimationFocusObject(Camera mainCamera) => (mMainCamera, Enabled) = (mainCamera, false);

    /// <summary>Read when a flight out begins.</summary>
    public Camera? FocusCamera { get; set; }

    public Curve? TimeLerpCurve { get; init; }

    /// <summary>Seconds for a whole flight.</summary>
    public float MaxAnimationTime { get; init; } = 2;

    /// <summary>Raised when the camera is back.</summary>
    public Broadcast OnFinished { get; } = new();

    public void Enable() => Enabled = true;

    /// <summary>The flight back takes as long as the flight out has so far.</summary>
    public void Disable()
    {
        if (Enabled && !mDisabling)
        {
            mDisabling = true;
            Fly(mMainCameraStart, MaxAnimationTime - mAnimationTimeLeft);
        }
    }

    protected override void OnEnable()
    {
        mMainCameraStart = new(mMainCamera);
        Fly(new(FocusCamera ?? mMainCamera), MaxAnimationTime);
    }

    protected override void OnUpdate()
    {
        mAnimationTimeLeft = MathF.Max(0, mAnimationTimeLeft - Clock.DeltaTime);
        if (mAnimationTimeLeft > 0)
        {
            var t = 1 - mAnimationTimeLeft / mTotalAnimationTime;
            mTargetCameraStart.Towards(mTargetCameraDestination, TimeLerpCurve?.Evaluate(t) ?? t).ApplyTo(mMainCamera);
        }
        else if (mDisabling)
        {
            Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        mMainCameraStart.ApplyTo(mMainCamera);
        mDisabling = false;
        OnFinished.Raise();
    }

    private void Fly(CameraTransform destination, float seconds) =>
        (mTargetCameraStart, mTargetCameraDestination, mTotalAnimationTime, mAnimationTimeLeft) =
        (new(mMainCamera), destination, seconds, seconds);

    /// <param name="Size">An orthographic view comes closer only by shrinking, so this is part of its pose.</param>
    private readonly record struct CameraTransform(Vector3 Position, Quaternion Rotation, float Size)
    {
        public CameraTransform(Camera camera) : this(camera.Owner.Position, camera.Owner.Rotation, camera.OrthographicSize)
        {
        }

        public CameraTransform Towards(CameraTransform other, float t) =>
            new(Slerp(Position, other.Position, t), Quaternion.Slerp(Rotation, other.Rotation, t),
                float.Lerp(Size, other.Size, t));

        public void ApplyTo(Camera camera) =>
            (camera.Owner.Position, camera.Owner.Rotation, camera.OrthographicSize) = (Position, Rotation, Size);

        // Turns the direction and blends the length.
        private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            var axis = Vector3.Cross(from, to);
            if (axis.LengthSquared() < 1e-6f)
            {
                return Vector3.Lerp(from, to, t);
            }

            var angle = MathF.Atan2(axis.Length(), Vector3.Dot(from, to));
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), t * angle);
            return Vector3.Transform(Vector3.Normalize(from), turn) * float.Lerp(from.Length(), to.Length(), t);
        }
    }
}

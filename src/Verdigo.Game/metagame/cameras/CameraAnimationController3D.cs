using Verdigo.Game.Metagame.Interaction;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.Cameras;

/// <summary>Places the camera when a habitat opens, and glides it in its own view plane to centre a point.</summary>
public sealed class CameraAnimationController3D(Camera camera) : Component
{
    /// <summary>World units.</summary>
    private const float SHORTEST_GLIDE = 0.25f;

    [Inject] private readonly PopupManager mPopupManager = null!;
    [Inject] private readonly IWorldInteraction3D mWorldInteraction = null!;
    [Inject] private readonly ICamera mCameraManager = null!;

    private Routine? mGlide;

    /// <summary>Seconds for a glide.</summary>
    public float AnimationTime { get; init; } = 1;

    /// <summary>False during a close-up, which also ends a glide that is under way.</summary>
    public bool AllowsGlides { get; set; } = true;

    public Vector3 FocalPoint { get; set; }
    public bool IsAnimating => mGlide is { IsRunning: true };

    public void UpdateInitialCamera()
    {
        mWorldInteraction.InitialCameraProperties.ApplyTo(camera);
        if (mCameraManager.OverrideInitialCameraPosition(out var saved))
        {
            Owner.Position = saved;
        }

        var at = Owner.Position;
        Log.Info(VRG.Metagame, "Setting camera position to {0:0.00}, {1:0.00}, {2:0.00}", at.X, at.Y, at.Z);
    }

    public void TransitionToFocalPoint() => BeginTransition(FocalPoint);

    /// <summary>During a glide, a close-up or a popup that forbids it, the point is only stored.</summary>
    public void BeginTransition(Vector3 focalPoint)
    {
        FocalPoint = focalPoint;
        if (AllowsGlides && !IsAnimating && !mPopupManager.ActivePopups.Any(popup => popup.PreventCameraAnimation))
        {
            mGlide = StartRoutine(Glide(focalPoint));
        }
    }

    protected override void OnStart()
    {
        mWorldInteraction.OnInitialCameraPropertiesChanged.AddListener(UpdateInitialCamera);
        UpdateInitialCamera();
    }

    protected override void OnDestroy() => mWorldInteraction.OnInitialCameraPropertiesChanged.RemoveListener(UpdateInitialCamera);

    private IEnumerator Glide(Vector3 focalPoint)
    {
        var (start, backwards) = (Owner.Position, new Ray(focalPoint, -Owner.Forward));
        if (!backwards.HitsPlane(Owner.Forward, start, out var distance)
            || Vector3.Distance(start, backwards.At(distance)) < SHORTEST_GLIDE)
        {
            yield break;
        }

        // Aiming for a point within the bounds lets the glide ease to a halt rather than hit the end of the rail.
        var target = mWorldInteraction.BoundCameraPosition(backwards.At(distance));
        for (var elapsed = 0f; elapsed < AnimationTime && AllowsGlides;)
        {
            elapsed += Clock.FixedDeltaTime;
            var eased = Lerp.LerpCurve(elapsed / AnimationTime);
            Owner.Position = mWorldInteraction.BoundCameraPosition(Vector3.Lerp(start, target, eased));
            yield return Wait.FixedStep;
        }
    }
}

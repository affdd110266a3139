/*
 * Turns pointer events and touches into camera drags, pinch zoom and holds. Pointer events set
 * mPress and Dragging, OnUpdate sets Zooming, and Holding is derived from the three.
 * UpdateHoldingState must therefore run after a change to any of them, as it alone raises the hold
 * events. A ray cast picks what lies under the finger, and BoundCameraPosition limits where the
 * camera goes. The object serves as the active implementation of the WorldInteractionProxy3D above
 * it from OnCreate to OnDestroy.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Metagame.Cameras;

namespace Verdigo.Game.Metagame.Interaction;

/// <summary>
/// Turns touches on the colliders below its object into camera movement and holds: one finger drags, two pinch, and one that
/// stays still picks what is under it. Nothing higher than this object can be picked.
/// </summary>
public sealed class WorldInteraction3D(CameraProperties initialCamera)
    : Component, IWorldInteraction3D, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float PICK_CLEARANCE = 0.1f;

    [Inject] private readonly IBoardViewSelection mSelection = null!;

    private WorldInteractionProxy3D? mProxy;
    /// <summary>
    /// Set from pointer down to pointer up, and kept so that OnUpdate can repeat a pick that found
    /// nothing.
    /// </summary>
    private PointerEvent? mPress;
    private Vector3 mCameraStartPosition;
    /// <summary>
    /// The state last told to listeners, which keeps begin and end in alternation.
    /// </summary>
    private bool mIsHoldAnnounced;

    /// <summary>World units of camera travel for each screen unit of drag, across and along the view.</summary>
    public Vector2 SpeedModifier { get; init; } = Vector2.One;

    /// <summary>The speed is that at <see cref="ZoomMax"/>, and falls as the view closes in.</summary>
    public bool SpeedFollowsZoom { get; init; }

    /// <summary>Orthographic size for each screen unit of pinch.</summary>
    public float ZoomFactor { get; init; } = 0.01f;

    public float ZoomMin { get; init; } = 1;
    public float ZoomMax { get; init; } = 8;

    /// <summary>Where there is a rail, the bounds do not count.</summary>
    public CameraRail3D? CameraRail { get; init; }

    public CameraBounds? CameraBounds { get; init; }

    public Broadcast OnInitialCameraPropertiesChanged { get; } = new();
    public Broadcast OnHoldBegin { get; } = new();
    public Broadcast OnHoldEnd { get; } = new();
    public CameraProperties InitialCameraProperties { get; private set; }
    public bool Dragging { get; private set; }
    public bool Zooming { get; private set; }
    public bool Holding => mPress is not null && !Dragging && !Zooming;
    public float PointerHoldTime { get; private set; }
    public bool HasPickedPosition { get; private set; }
    public Vector3 PickedPosition { get; private set; }
    public SceneObject? PickObject { get; private set; }
    public Camera? MainCamera => Host.World.MainCamera;

    private static float AspectRatio => Screen.Size.X / Screen.Size.Y;

    /// <summary>
    /// A rail that is not ready is passed over for the bounds; with neither, the position is
    /// returned unchanged.
    /// </summary>
    public Vector3 BoundCameraPosition(Vector3 position) =>
        CameraRail is { IsReady: true } rail
            ? rail.ClosestPoint(position)
            : CameraBounds?.ClosestPoint(position, AspectRatio) ?? position;

    public void Zoom(float amount)
    {
        if (MainCamera is { } camera)
        {
            // A positive amount closes in: from size 5, an amount of 1 gives 4. The clamp holds
            // the size between ZoomMin and ZoomMax.
            camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - amount, ZoomMin, ZoomMax);
        }
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        (PointerHoldTime, mPress) = (0, pointer);
        // Picks before the hold is announced, because InteractionHandler reads the picked position
        // as soon as OnHoldBegin is raised.
        RayCastCollisionPoint(pointer);
        UpdateHoldingState();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        (PointerHoldTime, mPress, HasPickedPosition, Dragging) = (0, null, false, false);
        UpdateHoldingState();
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary && MainCamera is { } camera)
        {
            Dragging = true;
            // A drag is no hold, so this raises OnHoldEnd if one was announced.
            UpdateHoldingState();
            mSelection.GridSelected();
            // OnDrag adds the whole travel since the press to this position, so errors do not
            // build up from event to event.
            mCameraStartPosition = camera.Owner.Position;
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Dragging && !Zooming && MainCamera is { } camera && Helpers.GetRelativeMousePositionForDrag(pointer, out _))
        {
            // With a ZoomMax of 8 and a size of 4, the camera moves at half speed.
            var speed = SpeedModifier * (SpeedFollowsZoom ? camera.OrthographicSize / ZoomMax : 1);
            var (travel, right) = ((pointer.Position - pointer.PressPosition) * speed, camera.Owner.Right);
            // Level and at right angles to the camera's right: for a right of +x it is +z.
            // Dragging up or down the screen thus follows the ground, however steeply the camera
            // looks.
            var ahead = Vector3.Cross(right, Vector3.UnitY);
            camera.Owner.Position = BoundCameraPosition(mCameraStartPosition + right * travel.X + ahead * travel.Y);
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        Dragging = false;
        UpdateHoldingState();
    }

    // Registering comes last, since it has the camera placed.
    protected override void OnCreate()
    {
        // Must come before the next line, since BoundCameraPosition uses the rail only once it is
        // ready.
        CameraRail?.InitialiseCameraRail(AspectRatio);
        InitialCameraProperties = initialCamera with { Position = BoundCameraPosition(initialCamera.Position) };
        mProxy = Owner.GetComponentInParents<WorldInteractionProxy3D>();
        mProxy?.SetActiveImpl(this);
    }

    protected override void OnStart()
    {
        if (MainCamera is { Owner: var camera })
        {
            // The camera may stand outside the limits when the habitat starts.
            camera.Position = BoundCameraPosition(camera.Position);
        }
    }

    protected override void OnUpdate()
    {
        var touches = Host.Input.Touches;
        // Exactly two fingers pinch; a third ends the zoom.
        Zooming = touches.Count == 2;
        UpdateHoldingState();
        if (Zooming)
        {
            var span = touches[0].Position - touches[1].Position;
            // Takes each finger back by its own delta. Fingers now 300 apart that were 200 apart
            // give 100 * 0.01 = 1, so the view closes in by one unit of size.
            var previousSpan = span - touches[0].Delta + touches[1].Delta;
            Zoom((span.Length() - previousSpan.Length()) * ZoomFactor);
        }

        if (Holding)
        {
            // Counts only while holding; a drag or pinch pauses it, and a new press starts it from
            // 0.
            PointerHoldTime += Clock.DeltaTime;
            if (!HasPickedPosition)
            {
                // The press hit nothing, so it is tried again each frame until something lies
                // under it.
                RayCastCollisionPoint(mPress!);
            }
        }
    }

    protected override void OnDestroy() => mProxy?.RemoveActiveImpl(this);

    private void UpdateHoldingState()
    {
        if (Holding != mIsHoldAnnounced)
        {
            // Stored before the event is raised, so that a listener that leads back here does not
            // cause the same announcement twice.
            mIsHoldAnnounced = Holding;
            (Holding ? OnHoldBegin : OnHoldEnd).Raise();
        }
    }

    private void RayCastCollisionPoint(PointerEvent pointer)
    {
        // Cleared first, so that each way out without a hit leaves no pick.
        HasPickedPosition = false;
        if (!Helpers.GetRelativeMousePositionForDrag(pointer, out var point)
            || pointer.PressCamera?.ScreenToRay(point) is not { } ray)
        {
            return;
        }

        if (ray.HitsPlane(Vector3.UnitY, Owner.Position, out var distance))
        {
            // Starts the ray just under the level of this object, which skips colliders above it:
            // with the object at height 5, the ray starts at 4.9. A ray that misses the plane is
            // cast from where it was.
            ray = ray with { Origin = ray.At(distance) - Vector3.UnitY * PICK_CLEARANCE };
        }

        if (Host.World.Raycast(ray, out var hit))
        {
            (HasPickedPosition, PickedPosition, PickObject) = (true, hit.Point, hit.Collider.Owner);
        }
    }
}

/*
 * Lets other code follow holds and place the camera without knowing how touches are read. The
 * start and end of a hold are announced by events, and the rest is polled. WorldInteraction3DNull
 * answers as if nothing were touched and there were no camera.
 */
using Verdigo.Game.Metagame.Cameras;

namespace Verdigo.Game.Metagame.Interaction;

/// <summary>What the player's fingers are doing to the habitat, and where its camera may go.</summary>
public interface IWorldInteraction3D
{
    bool Dragging { get; }
    /// <summary>
    /// Check this before using PickedPosition or PickObject, which can keep the values of an
    /// earlier touch.
    /// </summary>
    bool HasPickedPosition { get; }

    /// <summary>A finger is down, and neither drags nor pinches.</summary>
    bool Holding { get; }

    Camera? MainCamera { get; }
    Broadcast OnInitialCameraPropertiesChanged { get; }
    Broadcast OnHoldBegin { get; }
    Broadcast OnHoldEnd { get; }
    Vector3 PickedPosition { get; }
    SceneObject? PickObject { get; }

    /// <summary>Seconds.</summary>
    float PointerHoldTime { get; }

    bool Zooming { get; }
    CameraProperties InitialCameraProperties { get; }

    Vector3 BoundCameraPosition(Vector3 position);
}

public sealed class WorldInteraction3DNull : IWorldInteraction3D
{
    /// <summary>
    /// Shared by the three events, so raising it would reach the listeners of them all; nothing
    /// here does.
    /// </summary>
    private readonly Broadcast mNullEvent = new();

    public bool Dragging => false;
    public bool HasPickedPosition => false;
    public bool Holding => false;
    public Camera? MainCamera => null;
    public Broadcast OnInitialCameraPropertiesChanged => mNullEvent;
    public Broadcast OnHoldBegin => mNullEvent;
    public Broadcast OnHoldEnd => mNullEvent;
    public Vector3 PickedPosition => Vector3.Zero;
    public SceneObject? PickObject => null;
    public float PointerHoldTime => 0;
    public bool Zooming => false;
    public CameraProperties InitialCameraProperties => CameraProperties.Default;

    /// <summary>
    /// With no bounds to keep, the position comes back as it is.
    /// </summary>
    public Vector3 BoundCameraPosition(Vector3 position) => position;
}

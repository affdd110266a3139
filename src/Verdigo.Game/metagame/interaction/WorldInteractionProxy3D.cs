/*
 * Forwards reads and BoundCameraPosition to the last entry in mImpls, or to a null implementation
 * while the list is empty. SetActiveImpl and RemoveActiveImpl change the list, then call HandOver
 * if that changed which entry is current. HandOver moves the hold relays across, so listeners
 * subscribe once to the proxy's own broadcasts.
 */
using Verdigo.Game.Metagame.Cameras;

namespace Verdigo.Game.Metagame.Interaction;

/// <summary>Stands for the interaction that registered last, so that its listeners outlive a change of habitat.</summary>
public sealed class WorldInteractionProxy3D : Component, IWorldInteraction3D
{
    private readonly WorldInteraction3DNull mNullImpl = new();
    private readonly List<IWorldInteraction3D> mImpls = [];

    public IWorldInteraction3D Impl => mImpls.Count > 0 ? mImpls[^1] : mNullImpl;

    public Broadcast OnInitialCameraPropertiesChanged { get; } = new();
    public Broadcast OnHoldBegin { get; } = new();
    public Broadcast OnHoldEnd { get; } = new();
    public bool Dragging => Impl.Dragging;
    public bool HasPickedPosition => Impl.HasPickedPosition;
    public bool Holding => Impl.Holding;
    public Camera? MainCamera => Impl.MainCamera;
    public Vector3 PickedPosition => Impl.PickedPosition;
    public SceneObject? PickObject => Impl.PickObject;
    public float PointerHoldTime => Impl.PointerHoldTime;
    public bool Zooming => Impl.Zooming;
    public CameraProperties InitialCameraProperties => Impl.InitialCameraProperties;

    public Vector3 BoundCameraPosition(Vector3 position) => Impl.BoundCameraPosition(position);

    public void SetActiveImpl(IWorldInteraction3D impl)
    {
        if (impl != Impl)
        {
            var previous = Impl;
            mImpls.Add(impl);
            HandOver(previous);
        }
    }

    /// <summary>
    /// Removes every entry for impl, since one that registers again after another is listed twice:
    /// with A, B, A, removing A makes B current. Removing an entry that is not current changes
    /// nothing for listeners.
    /// </summary>
    public void RemoveActiveImpl(IWorldInteraction3D impl)
    {
        var previous = Impl;
        mImpls.RemoveAll(other => other == impl);
        if (previous != Impl)
        {
            HandOver(previous);
        }
    }

    protected override void OnDestroy()
    {
        // Must come before the clear, after which Impl would be the null implementation and the
        // real one would keep its relays.
        Relay(Impl, isOn: false);
        mImpls.Clear();
    }

    private void HandOver(IWorldInteraction3D previous)
    {
        Relay(previous, isOn: false);
        Relay(Impl, isOn: true);
        OnInitialCameraPropertiesChanged.Raise();
    }

    private void Relay(IWorldInteraction3D impl, bool isOn)
    {
        impl.OnHoldBegin.SetListening(OnHoldBegin.Raise, isOn);
        impl.OnHoldEnd.SetListening(OnHoldEnd.Raise, isOn);
    }
}

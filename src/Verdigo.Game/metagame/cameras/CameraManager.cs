/*
 * Joins the close-up flight, the glides and the saved positions behind ICamera. A close-up forbids
 * glides from its start until the flight back has raised OnFinished, not merely until its release.
 */
namespace Verdigo.Game.Metagame.Cameras;

/// <summary>Keeps glides and close-ups out of each other's way, and the camera's position from visit to visit.</summary>
public sealed class CameraManager(
    Camera mainCamera, CameraAnimationFocusObject focusAnimation, CameraAnimationController3D normalAnimation)
    : Component, ICamera
{
    [Inject] private readonly Container mDiContainer = null!;

    private CameraPersistence mCameraPersistence = null!;

    public Camera MainCamera => mainCamera;

    public bool OverrideInitialCameraPosition(out Vector3 position)
    {
        var saved = mCameraPersistence.GetCameraData();
        position = saved.position;
        return saved.hasPosition;
    }

    public void FocusObject(Camera camera)
    {
        normalAnimation.AllowsGlides = false;
        // Set before Enable, because the flight reads its destination as it is enabled.
        focusAnimation.FocusCamera = camera;
        focusAnimation.Enable();
    }

    public void ReleaseFocus(Camera camera)
    {
        // A release by a camera that is no longer the one in focus leaves the present close-up
        // alone.
        if (focusAnimation.FocusCamera == camera)
        {
            ReleaseAllFocus();
        }
    }

    public void ReleaseAllFocus() => focusAnimation.Disable();

    public void ResetAll() => mCameraPersistence.OnReset();

    protected override void OnCreate()
    {
        mCameraPersistence = mDiContainer.Create<CameraPersistence>();
        mCameraPersistence.Init();
        focusAnimation.OnFinished.Wire(() => normalAnimation.AllowsGlides = true);
    }

    protected override void OnDestroy()
    {
        // The position must be recorded before Dispose, which writes the data to the preferences.
        mCameraPersistence.UpdateCameraPosition(mainCamera.Owner.Position);
        mCameraPersistence.Dispose();
    }
}

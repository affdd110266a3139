namespace Verdigo.Game.Metagame.Cameras;

/// <summary>A close-up that a scene's events can start and end.</summary>
public sealed class CameraFocusController(Camera focusCamera) : Component
{
    [Inject] private readonly ICamera mCamera = null!;

    public void Focus() => mCamera.FocusObject(focusCamera);

    public void ReleaseFocus() => mCamera.ReleaseFocus(focusCamera);
}

/// <summary>Marks the node of a spot that the camera centres while a look is chosen.</summary>
public sealed class CameraFocalPoint : Component;

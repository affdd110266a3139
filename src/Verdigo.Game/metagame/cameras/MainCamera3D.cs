namespace Verdigo.Game.Metagame.Cameras;

/// <summary>How the interface reaches the habitat's camera and its glides.</summary>
public sealed class MainCamera3D(Camera camera, CameraAnimationController3D cameraAnimationController) : Component
{
    public Camera Camera => camera;
    public CameraAnimationController3D CameraAnimationController => cameraAnimationController;
}

namespace Verdigo.Game.Metagame.Cameras;

/// <summary>The habitat's camera, which can be lent to a close-up.</summary>
public interface ICamera
{
    Camera MainCamera { get; }

    /// <summary>Where the player left it on the last visit to this habitat, if there was one.</summary>
    bool OverrideInitialCameraPosition(out Vector3 position);

    /// <summary>Flies to the view of another camera, and stays there until released.</summary>
    void FocusObject(Camera camera);

    void ReleaseFocus(Camera camera);
    void ReleaseAllFocus();
}

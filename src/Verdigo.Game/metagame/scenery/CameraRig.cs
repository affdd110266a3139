/*
 * Sets up a main camera for the habitat and a second one that draws only the board's pegs, stacked
 * on the first under a preference. The manager is given the same camera as the two animation
 * controllers, and two named signals drive the glide and the reset.
 */
using Verdigo.Game.Metagame.Cameras;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>Builds the camera through which every habitat is seen.</summary>
public static class CameraRig
{
    /// <summary>A developer's preference: at 1, the board's items show as pegs over the habitat.</summary>
    public static readonly string ShowBoardKey = PreferenceKeys.Key("ShowHabitatBoard");

    public static SceneObject Build()
    {
        // Layer 1 becomes bit 2. The overlay takes just that bit and the main camera its
        // complement, so no layer is drawn by both.
        const int PEGS = 1 << HabitatScenery.PEG_LAYER;
        var camera = new Camera { IsMain = true, OrthographicSize = Diorama.WIDEST_VIEW, LayerMask = ~PEGS };
        var overlay = new Camera { OrthographicSize = Diorama.WIDEST_VIEW, LayerMask = PEGS };
        var glide = new CameraAnimationController3D(camera) { AnimationTime = 0.7f };
        var focus = new CameraAnimationFocusObject(camera) { MaxAnimationTime = 0.7f, TimeLerpCurve = Curve.Of(Ease.InOut) };
        var manager = new CameraManager(camera, focus, glide);
        var boardCamera = new SceneObject("BoardCamera").With(overlay, new AddToMainCameraStack(overlay, ShowBoardKey));
        // The rail's start is also the point given to WorldInteraction3D, so the two must change
        // together.
        var rig = new SceneObject("MainCamera", boardCamera)
        {
            LocalPosition = Diorama.Rail().CalculatePosition(0),
            LocalRotation = Diorama.Facing,
        };

        return rig.With(
            camera, glide, focus, manager, new MainCamera3D(camera, glide),
            new SignalHandler(SignalType.Named("FocusCamera"), glide.TransitionToFocalPoint),
            new SignalHandler(SignalType.Named("ResetAll"), manager.ResetAll));
    }
}

namespace Verdigo.Game.UI.Layouts;

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}

/// <summary>Turns a canvas's reference resolution on its side while the device is held that way.</summary>
public sealed class CanvasScalerLayout(Canvas canvas) : Component
{
    private Vector2 mOriginalReferenceResolution;
    private bool mIsLandscape;

    /// <summary>A desktop reports none, and then the shape of the screen decides.</summary>
    public DeviceOrientation Orientation { get; set; }

    protected override void OnStart()
    {
        mOriginalReferenceResolution = canvas.ReferenceResolution;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        var isLandscape = Orientation switch
        {
            DeviceOrientation.Unknown => Screen.Size.X > Screen.Size.Y,
            DeviceOrientation.FaceUp or DeviceOrientation.FaceDown => mIsLandscape,
            _ => Orientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight,
        };
        if (isLandscape != mIsLandscape)
        {
            var upright = mOriginalReferenceResolution;
            mIsLandscape = isLandscape;
            canvas.ReferenceResolution = isLandscape ? new(upright.Y, upright.X) : upright;
            canvas.MatchWidthOrHeight = isLandscape ? 1 : 0;
        }
    }
}

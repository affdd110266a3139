/*
 * Remembers the authored anchors at creation, then shifts them by the safe area's margins at start
 * and whenever that area changes. Each refresh ends by raising OnLayout, on which
 * ReferenceLayout.Build relies to resize its bands.
 */
using Verdigo.Game.Core.Devices;

namespace Verdigo.Game.UI.Layouts;

/// <summary>Moves its object's vertical anchors out of the screen's unsafe margins.</summary>
public sealed class SafeAreaAdjustedRect(SafeAreaAdjustedRect.Pivot pivot) : Component
{
    [Inject] private readonly DeviceSafeArea mSafeArea = null!;
    private Vector2 mOriginalAnchorMin;
    private Vector2 mOriginalAnchorMax;

    /// <summary>The edge of the screen that the object belongs to.</summary>
    public enum Pivot
    {
        Top = 0,
        Bottom = 1,
        Centre = 2,
    }

    public Broadcast OnLayout { get; } = new();

    protected override void OnCreate() => (mOriginalAnchorMin, mOriginalAnchorMax) = (Owner.AnchorMin, Owner.AnchorMax);

    protected override void OnStart()
    {
        mSafeArea.OnSafeAreaChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => mSafeArea.OnSafeAreaChanged.RemoveListener(Refresh);

    private void Refresh()
    {
        // Both margins are fractions of the screen's height: a safe area from 5% to 90% of it
        // gives a bottom of 0.05 and a top of 0.1.
        var bottom = mSafeArea.SafeArea.Min.Y / Screen.HEIGHT;
        var top = 1 - mSafeArea.SafeArea.Max.Y / Screen.HEIGHT;
        // With those margins, Top shifts the anchors by -0.03 and -0.1, Bottom by 0.015 and 0.05,
        // and Centre by 0.015 and -0.07, which draws them together.
        var (minShift, maxShift) = pivot switch
        {
            Pivot.Top => (-0.3f * top, -top),
            Pivot.Bottom => (0.3f * bottom, bottom),
            Pivot.Centre => (0.3f * bottom, -0.7f * top),
            _ => (0, 0),
        };
        // Added to the authored anchors, not the present ones, or the shifts would pile up with
        // each refresh.
        Owner.AnchorMin = mOriginalAnchorMin + new Vector2(0, minShift);
        Owner.AnchorMax = mOriginalAnchorMax + new Vector2(0, maxShift);
        OnLayout.Raise();
    }
}

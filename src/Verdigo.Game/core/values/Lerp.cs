namespace Verdigo.Game.Core.Values;

/// <summary>Cosine easing from 0 to 1.</summary>
public static class Lerp
{
    public static float LerpCurveNoSkip(float t) => Ease.InOut(t);

    /// <summary>Starts a tenth of the way in, so that movement shows at once.</summary>
    public static float LerpCurve(float t) => LerpCurveNoSkip(Maths.Clamp01(t + 0.1f));
}

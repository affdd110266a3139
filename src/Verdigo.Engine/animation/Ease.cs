namespace Verdigo.Engine.Animation;

/// <summary>Easings: each maps progress 0..1 to a value that starts at 0.</summary>
public static class Ease
{
    private const float OVERSHOOT = 1.70158f;

    public static float Linear(float t) => t;

    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => (1 - MathF.Cos(MathF.PI * t)) / 2;

    public static float InBack(float t) => t * t * ((OVERSHOOT + 1) * t - OVERSHOOT);

    public static float OutBack(float t) => 1 - InBack(1 - t);

    /// <summary>Up to 1 and back to 0.</summary>
    public static float Pulse(float t) => MathF.Sin(MathF.PI * t);

    /// <summary>One whole swing: up to 1, down to -1, back to 0.</summary>
    public static float Wave(float t) => MathF.Sin(MathF.Tau * t);
}

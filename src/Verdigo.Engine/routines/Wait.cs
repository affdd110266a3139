namespace Verdigo.Engine.Routines;

/// <summary>
/// What a routine can yield, besides null (the next frame), another routine's steps or handle, an <see cref="Operation"/>
/// and a <see cref="Task"/>. A wait holds no state, so one can be kept and yielded again.
/// </summary>
public abstract record Wait
{
    /// <summary>After this frame's after-updates; from there, the end of the next frame.</summary>
    public static Wait EndOfFrame { get; } = new ForEndOfFrame();

    public static Wait FixedStep { get; } = new ForFixedStep();

    /// <summary>Seconds of game time, which the time scale stretches.</summary>
    public static Wait Seconds(float seconds) => new ForSeconds(seconds, IsReal: false);

    public static Wait RealSeconds(float seconds) => new ForSeconds(seconds, IsReal: true);

    /// <summary>Tested at once, then every frame.</summary>
    public static Wait Until(Func<bool> condition) => new ForCondition(condition, Wanted: true);

    public static Wait While(Func<bool> condition) => new ForCondition(condition, Wanted: false);

    public sealed record ForSeconds(float Duration, bool IsReal) : Wait;

    internal sealed record ForEndOfFrame : Wait;

    internal sealed record ForFixedStep : Wait;

    internal sealed record ForCondition(Func<bool> Condition, bool Wanted) : Wait;
}

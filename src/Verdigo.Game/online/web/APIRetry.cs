using System.Diagnostics.CodeAnalysis;

namespace Verdigo.Game.Online.Web;

/// <summary>Grants one operation so many retries, each after twice the wait of the last.</summary>
/// <param name="initialRepeatDelay">Seconds of real time.</param>
public sealed class APIRetry(int maxTimes, float initialRepeatDelay)
{
    /// <summary>The retries granted so far.</summary>
    public int AttemptCount { get; private set; }

    public bool ShouldRetry([NotNullWhen(true)] out Wait? wait)
    {
        wait = AttemptCount < maxTimes ? Wait.RealSeconds(float.ScaleB(initialRepeatDelay, AttemptCount++)) : null;
        return wait is not null;
    }
}

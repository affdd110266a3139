namespace Verdigo.Game.Core.Performance;

/// <summary>How long a piece of work took when it last ran.</summary>
public sealed class Measurement
{
    public float Seconds { get; private set; }

    public Scope Begin() => new(this, Host.Current.Clock.RealTime);

    /// <summary>The default scope measures nothing.</summary>
    public readonly struct Scope(Measurement? measurement, double startTime) : IDisposable
    {
        public void Dispose() => measurement?.Seconds = (float)(Host.Current.Clock.RealTime - startTime);
    }
}

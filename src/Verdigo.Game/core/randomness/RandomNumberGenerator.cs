/*
 * Forwards every draw to one generator shared across instances. Reset passes it the Seed, so
 * making an instance or resetting one restarts the sequence for all.
 */
namespace Verdigo.Game.Core.Randomness;

/// <summary>The shared source: every instance draws from, and reseeds, the one sequence of the host.</summary>
public sealed class RandomNumberGenerator : IRandomNumberGenerator
{
    private static readonly HostLocal<RandomNumberGeneratorWithState> sShared = new(() => new(0));

    public RandomNumberGenerator(int seed)
    {
        Seed = seed;
        Reset();
    }

    public bool RandomSeed
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                Reset();
            }
        }
    }

    /// <summary>Takes effect at the next <see cref="Reset"/>.</summary>
    public int Seed { get; set; }

    public Vector2 onUnitCircle => sShared.Value.onUnitCircle;

    public Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            // The radius shrinks with height to keep unit length: z = 0.6 gives 0.8.
            return (onUnitCircle * MathF.Sqrt(1 - z * z)).WithZ(z);
        }
    }

    public float Range(float min, float max) => sShared.Value.Range(min, max);

    public int Range(int min, int max) => sShared.Value.Range(min, max);

    public void Reset()
    {
        if (RandomSeed)
        {
            // Counts hundredths of a second, so 12.34 gives 1234, and two resets within the same
            // hundredth share a seed.
            Seed = (int)(Clock.RealTime * 100);
        }

        sShared.Value.Seed = Seed;
    }
}

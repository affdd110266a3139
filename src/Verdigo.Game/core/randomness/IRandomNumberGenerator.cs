namespace Verdigo.Game.Core.Randomness;

/// <summary>A source of chance. Each use picks one: shared, private, the same on every device, or none at all.</summary>
public interface IRandomNumberGenerator
{
    /// <summary>Whether <see cref="Reset"/> picks a new seed. Only the shared source can.</summary>
    bool RandomSeed { get; set; }

    int Seed { get; set; }
    Vector3 onUnitSphere { get; }
    Vector2 onUnitCircle { get; }

    /// <summary>Both ends are possible.</summary>
    float Range(float min, float max);

    /// <summary>Below <paramref name="max"/>, unless the two are equal.</summary>
    int Range(int min, int max);

    void Reset();
}

/*
 * Derives floats, angles and directions from the two draws that a subclass supplies. Setting Seed
 * calls Reset, which restarts the sequence.
 */
namespace Verdigo.Game.Core.Randomness;

/// <summary>A source with a sequence of its own, which starts again whenever it is given a seed.</summary>
public abstract class PrivateRandomSource : IRandomNumberGenerator
{
    /// <summary>
    /// Runs the subclass's Reset before its constructor body, so Reset can rely only on Seed and
    /// field initialisers.
    /// </summary>
    protected PrivateRandomSource(int seed) => Seed = seed;

    public bool RandomSeed
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public int Seed
    {
        get;
        set
        {
            field = value;
            Reset();
        }
    }

    public Vector2 onUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(NextAngle());
            return new(-sin, cos);
        }
    }

    /// <summary>
    /// Arguments are drawn as written, pitch first; reordering them changes the result for a given
    /// seed.
    /// </summary>
    public Vector3 onUnitSphere => Vector3.Transform(
        Vector3.UnitY, Quaternion.CreateFromYawPitchRoll(pitch: NextAngle(), yaw: NextAngle(), roll: NextAngle()));

    public float Range(float min, float max) => (max - min) * NextUnit() + min;

    public abstract int Range(int min, int max);

    public abstract void Reset();

    /// <summary>0..1.</summary>
    protected abstract float NextUnit();

    private float NextAngle() => Range(-MathF.PI, MathF.PI);
}

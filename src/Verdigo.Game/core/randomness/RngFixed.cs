namespace Verdigo.Game.Core.Randomness;

/// <summary>Answers the least of every range, for analysis that must not depend on chance.</summary>
public readonly struct RngFixed : IRandomNumberGenerator
{
    public bool RandomSeed
    {
        get => false;
        set { }
    }

    public int Seed
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public Vector3 onUnitSphere => Vector3.UnitY;
    public Vector2 onUnitCircle => Vector2.UnitY;

    public float Range(float min, float max) => min;

    public int Range(int min, int max) => min;

    public void Reset()
    {
    }
}

namespace Verdigo.Game.Core.Randomness;

/// <summary>Xorshift64*, for content that must come out the same for every player from a seed.</summary>
public sealed class RandomNumberGeneratorXorshift(int seed) : PrivateRandomSource(seed)
{
    private const double TWO_TO_THE_64 = 18446744073709551616.0;

    private ulong mState;

    public override int Range(int min, int max) => min == max ? min : min + (int)(Next() % (ulong)(max - min));

    // From a state of zero the sequence would never leave zero.
    public override void Reset() => mState = Seed == 0 ? 1 : (ulong)Seed;

    protected override float NextUnit() => (float)(Next() / TWO_TO_THE_64);

    private ulong Next()
    {
        mState ^= mState >> 12;
        mState ^= mState << 25;
        mState ^= mState >> 27;
        return mState * 0x2545F4914F6CDD1D;
    }
}

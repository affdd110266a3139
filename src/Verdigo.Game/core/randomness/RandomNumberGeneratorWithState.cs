namespace Verdigo.Game.Core.Randomness;

/// <summary>For views, hints and the bot, whose draws must not disturb the shared sequence.</summary>
public sealed class RandomNumberGeneratorWithState(int seed) : PrivateRandomSource(seed)
{
    private Random mState = null!;

    public override int Range(int min, int max) =>
        min < max ? mState.Next(min, max) : min > max ? mState.Next(max, min) + 1 : min;

    public override void Reset() => mState = new Random(Seed);

    protected override float NextUnit() => mState.NextSingle();
}

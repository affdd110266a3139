/*
 * Pins down the random sources and what is built on them: shuffles, weighted rolls and shuffle
 * bags. Most tests use the xorshift generator with a fixed seed, so exact results can be expected.
 * Changing the number or order of draws breaks those expectations.
 */
namespace Verdigo.Game.Tests.Core;

public sealed class RandomnessTests : HostTest
{
    /// <summary>
    /// Seed 0 gives the same sequence as seed 1.
    /// </summary>
    [Theory]
    [InlineData(0, "155 507 93 403")]
    [InlineData(1, "155 507 93 403")]
    [InlineData(-1, "446 769 332 894")]
    public void XorshiftGivesEveryDeviceTheSameDraws(int seed, string draws)
    {
        var rng = new RandomNumberGeneratorXorshift(seed);

        // An empty range must not use up a draw: the four values after it equal those after a
        // Reset.
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(draws, Draw(rng));
        rng.Reset();
        Assert.Equal(draws, Draw(rng));
    }

    [Fact]
    public void AShuffleDrawsTwiceForEveryElement() =>
        Assert.Equal("efbcad", string.Concat("abcdef".ToList().Shuffle(new RandomNumberGeneratorXorshift(1))));

    [Fact]
    public void APrivateSourceLeavesTheSharedSequenceAlone()
    {
        var undisturbed = Draw(new RandomNumberGenerator(123));
        var shared = new RandomNumberGenerator(123);

        Draw(new RandomNumberGeneratorWithState(7));

        Assert.Equal(undisturbed, Draw(shared));
        // The second batch differs, which shows that the shared sequence really moves on when
        // drawn from.
        Assert.NotEqual(undisturbed, Draw(shared));
    }

    /// <summary>
    /// Zero weights are never picked, and an item beyond the end of the list counts as zero. If all
    /// weights are zero the last item is taken; with no weights at all any item can come up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 1 }, "bc")]
    [InlineData(new[] { 1, 1 }, "ab")]
    [InlineData(new[] { 0, 0, 0 }, "c")]
    [InlineData(new int[0], "abc")]
    public void AWeightedRollPicksOnlyWhatHasWeight(int[] weights, string possible)
    {
        var rng = new RandomNumberGeneratorXorshift(1);

        var picks = Enumerable.Range(0, 50).Select(_ => RandomUtility.RandomRollWeighted(rng, ['a', 'b', 'c'], weights).Item);

        Assert.Equal(possible, string.Concat(picks.Distinct().Order()));
    }

    [Fact]
    public void ABagDealsEverythingOnceACycleEvenAcrossSaves()
    {
        var bag = new ShuffleBag<char>(0, new RandomNumberGeneratorXorshift(1));
        bag.Add('A', 2);
        bag.Add('B', 1);

        // The bag is rebuilt from its saved state before each draw. ToList makes the 60 draws
        // happen once, as both assertions read the 20 cycles.
        var cycles = Enumerable.Range(0, 60).Select(_ => (bag = new(bag.Data, bag.CurrentPosition, bag.RNG)).Next())
            .Chunk(3).ToList();

        Assert.All(cycles, cycle => Assert.Equal("AAB", string.Concat(cycle.Order())));
        // Two A's and one B have three possible orders, and all of them must turn up.
        Assert.Equal(3, cycles.DistinctBy(cycle => new string(cycle)).Count());
    }

    private static string Draw(IRandomNumberGenerator rng) =>
        string.Join(" ", Enumerable.Range(0, 4).Select(_ => rng.Range(-10, 990)));
}

/*
 * Tests how experience turns into levels. Experience fills the progress, but the stored level
 * rises just by LevelUp, one step per call, and the experience is not used up by it. The table's
 * calculation and the list of expected producers are tested on small tables built here; the other
 * tests use the real profile and its authored levels.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Tests.Player.Levels;

public sealed class PlayerLevelTests : EconomyTest
{
    private PlayerLevel Level => Resolve<PlayerLevel>();

    /// <summary>
    /// With the thresholds 0, 10, 30, 60 and 100, 45 XP at level 3 is halfway from 30 to 60.
    /// Surplus XP does not move the level: 999 at level 1 stays there with full progress and can
    /// level up.
    /// </summary>
    [Theory]
    [InlineData(45, 3, 9, 3, 0.5f, false, false)]
    [InlineData(60, 3, 9, 3, 1, false, true)]
    [InlineData(999, 1, 9, 1, 1, false, true)]
    [InlineData(999, 3, 3, 3, 1, true, false)] // The next level is above the maximum.
    [InlineData(999, 4, 9, 4, 1, true, false)] // The next row is the bound.
    [InlineData(0, 5, 9, 5, 1, true, false)] // There is no next row.
    [InlineData(20, 77, 9, 2, 0.5f, false, false)] // There is no such row, so the XP decides.
    [InlineData(999, 77, 9, 4, 1, true, false)]
    public void ProgressIsMeasuredFromTheStoredLevel(
        int xp, int stored, int max, int level, float progress, bool isMax, bool canLevelUp)
    {
        int[] thresholds = [0, 10, 30, 60, 100];
        var rows = thresholds.Select((at, i) => new XPLevel { index = i, level = i + 1, xpThreshold = at });
        var table = new XPLevels { levels = [.. rows] };
        var info = table.CalculateLevelProgress(xp, stored, max);
        // The last row bounds the one before it and is not reached through XP, which is why an
        // unknown stored level with 999 XP gives 4 and not 5.
        Assert.Equal((level, progress, isMax, canLevelUp),
            (info.currentLevel.level, info.progress, info.isLevelMax, info.CanLevelUp));
    }

    [Fact]
    public void EachLevelIsTakenByHandAndPaysOnce()
    {
        var shown = new List<int>();
        Level.OnXPChange.AddListener((info, _) => shown.Add(info.currentLevel.level));
        // Without enough XP the call must fail and report nothing, or the list of shown levels
        // would have an extra entry.
        Assert.False(Level.LevelUp());
        Wallet.Add(Level.LevelUpCurrency, 1_000_000, REASON, "");

        for (var next = 2; next <= 11; next++)
        {
            // Taken before the level-up, so that the comparison afterwards proves the coins were
            // paid exactly once.
            var (coins, rewards) = (Wallet.Balance(Coins), Level.LevelData.FindLevel(next)!.GetAllRewards(Resolve<IRewards>()));
            Assert.NotEmpty(rewards.Rewards);
            Assert.True(Level.LevelUp());
            Assert.Equal((next, coins + rewards.CountRewardedCurrency(Coins)), (Profile.CurrentLevel, Wallet.Balance(Coins)));
            RunSeconds(1);
        }

        Assert.False(Level.LevelUp());
        Assert.Equal(1_000_000, Wallet.Balance(Level.LevelUpCurrency));
        // The 1 comes from the XP gain, announced while still at the first level; the other ten
        // come from the level-ups.
        Assert.Equal(Enumerable.Range(1, 11), shown);
        Assert.Equal(Enumerable.Range(2, 10).Cast<object>(), Tracked("levelUp", "userLevel"));
        Assert.Contains("Level up 3->4", Tracked("transaction", "transactionName"));
    }

    [Fact]
    public void AStoredLevelThatTheTableLacksIsReplacedByTheOneThatTheXPReaches()
    {
        // Exactly the threshold of level 3 is enough to count as level 3.
        Wallet.Add(Level.LevelUpCurrency, Level.LevelData.FindLevel(3)!.xpThreshold, REASON, "");
        Record.SetCurrentLevel(77);
        Assert.Equal(3, Profile.CurrentLevel);
    }

    [Fact]
    public void AProducerChainIsIntroducedAtTheFirstLevelThatExpectsIt()
    {
        var expected = new ExpectedLevelUpData
        {
            Data = [new() { mLevel = 1, mProducers = [Item("Basket_3")] },
                new() { mLevel = 3, mProducers = [Item("Basket_4"), Item("Well_3")] }],
        };

        // The basket chain is listed at level 1 alone, as Basket_4 at level 3 belongs to a chain
        // already introduced.
        Assert.Equal([new(1, Item("Basket_3").primaryType), new(3, Item("Well_3").primaryType)],
            expected.ProducersIntroducedAtLevel);
        // Level 2 has no row, and the producers of level 1 are not carried over to it.
        Assert.Empty(expected.ExpectedProducers(2));
    }
}

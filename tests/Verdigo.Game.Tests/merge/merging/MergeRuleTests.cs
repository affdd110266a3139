/*
 * Checks the merge rules as a table of item pairs, their blockers and the outcome written as text.
 * The constructor gives each chain its own rule, the standard one where none is named. Each test
 * builds a MergeContext, initialises a MergingState from its two sides and passes both to Outcome,
 * which performs the merge if it is allowed and describes what was kept and made.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Tests.Merge.Items;

namespace Verdigo.Game.Tests.Merge.Merging;

public sealed class MergeRuleTests : HostTest
{
    private const int SEED = 101, SPROUT = 102, TREE = 103, STONE = 201, ROCK = 202, SHARD = 301, RECIPE = 401, RELIC = 501;
    private const int HAMMER = 601, SOAP = 701, JOKER = 801, CLOCK = 901;
    private const string REFUSED = "refused";

    private readonly ItemFixture mFixture = new();

    public MergeRuleTests()
    {
        // Chain 100 alone accepts wildcards, which is why the joker works on a sprout but is
        // refused by a stone.
        mFixture.Chain(100, 3)[0].primaryType.mAllowsWildcard = true;
        // Making a tree brings a stone along by whatever rule it is made, hence "103 + 201" for
        // both two sprouts and a joker on a sprout.
        mFixture[TREE].bonusOnCreated = new(STONE);
        mFixture.Chain(200, 2);
        mFixture.Chain(300, 1, mFixture.Use<MergingComponentTypeChange>("{'SubType':'202'}"));
        // A seed fits both the entry for level 101 and the one for type 100, and the former
        // decides: 301 with its bonuses. Bonus 9 matches no level and is dropped, leaving 201 and
        // 202. A tree fits only the type entry and gives 501. The entry without a requirement does
        // not let a stone merge.
        mFixture.Chain(400, 1, mFixture.Use<MergingComponentAsymmetric>(
            "{'Possibilities':[{'NewSubType':101},{'RequiredSubType':101,'NewSubType':301,'BonusItems':[201,9,202]},"
            + "{'RequiredItemType':100,'NewSubType':501}]}"));
        mFixture.Chain(500, 2, mFixture.Use<MergingComponentUnmergable>());
        // One merge lifts one blocker, the first in this list that the target has: a frozen and
        // locked seed loses Frozen and stays locked. Bubbled is not listed, so it neither goes
        // nor, beside Locked, prevents the merge.
        mFixture.Chain(600, 1, mFixture.Use<MergingComponentBreakBlocker>("{'BreakableBlockers':['Rusty','Frozen','Locked']}"));
        mFixture.Chain(700, 1, mFixture.Use<MergingComponentRemoveStatus>("{'Status':6}"));
        mFixture.Chain(800, 1, mFixture.Use<MergingComponentWildcard>());
        mFixture.Chain(900, 1, mFixture.Use<MergingComponentCooldownSkip>(
            "{'Seconds':3600,'AllowedItemTypes':[100],'LeftoverTimeThresholds':[60,1800],'BonusTypeForLeftoverTime':[201,202]}"));
    }

    /// <summary>
    /// One locked side may merge but two may not, while two padlocked sides may. A recipe accepts a
    /// locked seed but cannot itself be locked.
    /// </summary>
    [Theory]
    [InlineData(SEED, "", SEED, "", "102")]
    [InlineData(SPROUT, "", SPROUT, "", "103 + 201")]
    [InlineData(TREE, "", TREE, "", REFUSED)]
    [InlineData(SEED, "", SPROUT, "", REFUSED)]
    [InlineData(SEED, "", SEED, "Locked", "102")]
    [InlineData(SEED, "Locked", SEED, "Locked", REFUSED)]
    [InlineData(SEED, "Padlocked", SEED, "Padlocked", "102")]
    [InlineData(SEED, "", SEED, "Hidden", REFUSED)]
    [InlineData(SEED, "", SEED, "Frozen", REFUSED)]
    [InlineData(SEED, "", SEED, "Bubbled", REFUSED)]
    [InlineData(SHARD, "", SHARD, "Locked", "202")]
    [InlineData(RECIPE, "", SEED, "Locked", "301 + 201 + 202")]
    [InlineData(RECIPE, "", TREE, "", "501")]
    [InlineData(RECIPE, "Locked", SEED, "", REFUSED)]
    [InlineData(RECIPE, "", STONE, "", REFUSED)]
    [InlineData(RELIC, "", RELIC, "", REFUSED)]
    [InlineData(HAMMER, "", SEED, "Frozen Locked", "keeps 101 Locked None")]
    [InlineData(HAMMER, "", RELIC, "Locked Bubbled", "keeps 501 Free Bubbled")]
    [InlineData(HAMMER, "", SEED, "Hidden Locked", REFUSED)]
    [InlineData(HAMMER, "", SEED, "Bubbled", REFUSED)]
    [InlineData(HAMMER, "", JOKER, "Frozen", "keeps 801 Free None")]
    [InlineData(SOAP, "", SEED, "Frozen Bubbled Padlocked", "keeps 101 Free Frozen")]
    [InlineData(SOAP, "", SEED, "Bubbled", REFUSED)]
    [InlineData(JOKER, "", SPROUT, "Locked", "103 + 201")]
    [InlineData(JOKER, "", TREE, "", REFUSED)]
    [InlineData(JOKER, "", STONE, "", REFUSED)]
    [InlineData(JOKER, "", SEED, "Frozen", REFUSED)]
    [InlineData(CLOCK, "", SEED, "", REFUSED)]
    public void RulesGiveTheSameOutcomeWhicheverItemIsDragged(int a, string aBlockers, int b, string bBlockers, string expected)
    {
        var (first, second) = (mFixture.Make(a).Block(aBlockers), mFixture.Make(b).Block(bBlockers));
        using var state = new MergingState();

        // The same items and state serve both orders, so performing a merge must leave the items
        // unchanged and Initialize must clear the previous result.
        foreach (var context in new[] { MergeContext.From(first, second), MergeContext.From(second, first) })
        {
            Assert.Equal(expected, Outcome(context, state.Initialize(context.Us, context.Them)));
        }
    }

    [Fact]
    public void NothingMergesIntoAnUnavailableLevel()
    {
        mFixture[ROCK].IsAvailable = false;

        // Both pairs would make the rock, stones by the standard rule and shards by their type
        // change, so each rule has to check availability.
        Assert.All([STONE, SHARD], guid =>
        {
            var context = MergeContext.From(mFixture.Make(guid), mFixture.Make(guid));
            Assert.Equal(REFUSED, Outcome(context, new MergingState().Initialize(context.Us, context.Them)));
        });
    }

    /// <summary>
    /// The clock takes off 3600 seconds and the unused part buys the bonus. A wait of 5000 leaves
    /// 1400; 3541 leaves 59 unused, below the first threshold of 60; 3540 leaves exactly 60 and
    /// earns 201; 100 leaves 3500, past 1800, and earns 202.
    /// </summary>
    [Theory]
    [InlineData(SEED, 5000, 1400, "keeps 101 Free None")]
    [InlineData(SEED, 3541, 0, "keeps 101 Free None")]
    [InlineData(SEED, 3540, 0, "keeps 101 Free None + 201")]
    [InlineData(SEED, 100, 0, "keeps 101 Free None + 202")]
    [InlineData(STONE, 100, 100, REFUSED)]
    public void AClockCutsTheWaitAndGivesChange(int target, long wait, long waitAfter, string expected)
    {
        var context = MergeContext.From(mFixture.Make(target), mFixture.Make(CLOCK));
        // The wait is written into a copy of the item's state, so no item needs a running
        // cooldown.
        var state = new MergingState().Initialize(context.Us.ToState(), context.Them.ToState() with { currentCooldown = wait });

        Assert.Equal(expected, Outcome(context, state));
        Assert.Equal(waitAfter, state.mThem.currentCooldown);
    }

    private string Outcome(MergeContext context, MergingState state)
    {
        if (!context.CanPerformMerge(state, mFixture.Items))
        {
            return REFUSED;
        }

        context.PerformMerge(state, mFixture.Items);
        Assert.Same(context.Us.ItemSubType, state.mUs.itemSubType);
        var kept = new[] { state.mUs, state.mThem }.Where(item => !item.willBeRemoved)
            .Select(item => $"keeps {item.itemSubType!.guid.id} {(item.locked ? "Locked" : "Free")} {item.status}");
        // A merge that keeps its target makes no new item, so the invalid entry is filtered out;
        // otherwise the new item comes before its bonuses.
        var made = state.mBonusCreatedItems.Prepend(state.mNewItem).Where(item => item.IsValid);
        return string.Join(" + ", kept.Concat(made.Select(item => $"{item.itemSubType!.guid.id}")));
    }
}

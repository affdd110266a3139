/*
 * Checks how catalogue searches deal with top levels, unavailable levels, equal values and
 * repeated GUIDs. The six levels share one type, but the third is marked as a top level, which
 * splits them into two chains. Each test alters the levels in place before searching, and only the
 * repeated GUID needs Initialize to be noticed.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Tests.Merge.Items;

public sealed class ItemCatalogueTests : HostTest
{
    private static readonly SearchCriteria sAll = SearchCriteriaBuilder.All;
    private static readonly SearchCriteria sAvailable = SearchCriteriaBuilder.OnlyAvailable;

    private readonly ItemFixture mFixture = new();

    // One type that holds two chains: 101 to 103 and 104 to 106.
    public ItemCatalogueTests() => mFixture.Chain(100, 6)[2].IsMaxRank = true;

    private ItemCatalogue Catalogue => mFixture.Items;

    [Theory]
    [InlineData(102, new int[0], new[] { 101, 102, 103 })]
    [InlineData(103, new int[0], new[] { 101, 102, 103 })]
    [InlineData(104, new int[0], new[] { 104, 105, 106 })]
    [InlineData(106, new[] { 101, 102, 104 }, new[] { 105, 106 })]
    [InlineData(101, new[] { 103 }, new[] { 101, 102 })]
    public void AChainEndsAtItsTopLevelWhateverIsUnavailable(int level, int[] unavailable, int[] expected)
    {
        // Unavailable levels are filtered out but still bound the chain: with 103 unavailable, the
        // chain of 101 is 101 and 102 and does not run on into 104.
        Array.ForEach(unavailable, guid => mFixture[guid].IsAvailable = false);

        Assert.Equal(expected, Catalogue.GetSubtypesInChain(mFixture[level], sAvailable).Select(found => found.guid.id));
    }

    [Fact]
    public void SearchesStopAtATopLevelAndPassOverUnavailableOnes()
    {
        mFixture[105].IsAvailable = false;

        Assert.Equal([1, 2, 3], Catalogue.GetSubtypes(Catalogue.items[0], sAll).Select(level => level.rank));
        Assert.Null(Catalogue.GetNextSubType(mFixture[103], sAll));
        // With 105 unavailable the step from 104 gives null; it does not skip ahead to 106.
        Assert.Null(Catalogue.GetNextSubType(mFixture[104], sAvailable));
        Assert.Same(mFixture[105], Catalogue.GetNextSubType(mFixture[104], sAll));
        var missing = Assert.Throws<KeyNotFoundException>(
            () => Catalogue.MustFindSubTypesByGUIDs([new(104), new(105)], sAvailable));
        Assert.Equal("ItemSubType with GUID 'DataGUID(105)' not found", missing.Message);
    }

    [Fact]
    public void ValueSearchesBreakTiesInOppositeDirections()
    {
        foreach (var (level, value) in Catalogue.itemSubTypes.Zip([0, 3, 5, 5, 9, 9]))
        {
            level.value = value;
        }

        var type = Catalogue.items[0];
        // The best value not above 7 is 5, shared by 103 and 104, and the earlier wins. For 2 only
        // the level worth 0 would fit, and that gives null. The highest value, 9, goes to the
        // later of 105 and 106.
        Assert.Same(mFixture[103], Catalogue.FindItemSubTypeThatProvidesValue(type, 7, sAll));
        Assert.Null(Catalogue.FindItemSubTypeThatProvidesValue(type, 2, sAll));
        Assert.Same(mFixture[106], Catalogue.FindItemSubTypeBestValue(type, sAll));
    }

    [Fact]
    public void ARepeatedGuidIsReportedAndTheLaterLevelWins()
    {
        // The sixth level takes the first one's GUID, so six elements leave five entries and "101"
        // finds rank 6.
        Catalogue.itemSubTypes[5].guid = new(101);

        Catalogue.Initialize(ItemFixture.BareContainer(), mFixture.Components);

        AssertLogged("and 5 ItemSubTypes from 6 elements");
        Assert.Equal(6, Catalogue.FindAvailable("101")!.rank);
    }
}

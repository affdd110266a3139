/*
 * Checks items that are used up by a tap: coins that pay into the wallet, and wrapped items that
 * turn into another level. AddLevels builds a small chain for each kind from component settings,
 * and the tests place those levels by number, tap them and look at the balance or the board.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Tests.Merge.Items;

namespace Verdigo.Game.Tests.Merge.Collectables;

public sealed class CollectableTests : FixtureBoardTest
{
    private const int COIN = 90201, FORGERY = 90301, GIFT = 90401, WISH = 90501;

    [Fact]
    public void ACoinPaysOnceAndOnlyWhenSelectedAndFree()
    {
        var (coin, before) = (Place(COIN), Balance("Coins"));
        Board.InteractItem(coin, wasSelected: false);
        // A bubbled coin pays nothing when tapped, just like one that wasn't selected before.
        Item(coin).AddStatus(Status.Bubbled);
        Tap(coin);
        Assert.Equal(before, Balance("Coins"));

        Item(coin).RemoveStatus(Status.Bubbled);
        // Two interactions with the same coin must pay its 7 only once.
        Board.InteractItem(coin, wasSelected: true);
        Tap(coin);

        Assert.Equal(before + 7, Balance("Coins"));
        Assert.Empty(Levels());
    }

    [Fact]
    public void ACoinOfAnUnknownCurrencyStays()
    {
        Tap(Place(FORGERY));

        Assert.Equal([FORGERY], Levels());
        AssertLogged("Couldn't find currency Doubloons");
    }

    [Fact]
    public void AGiftTurnsIntoItsFixedLevelAndAWishIntoOneAboveWhatIsWanted()
    {
        // This query is lazy: it runs at the final assertion, so it reads the orders as they are
        // after both taps.
        var wanted = Resolve<GameObjectives>().CurrentObjectives.SelectMany(objective => objective.NextIncompleteSubObjectives)
            .Select(part => Fixture.Items.GetNextSubType(part.itemSubType!, SearchCriteriaBuilder.All));

        Tap(Place(GIFT, 1));
        Tap(Place(WISH, 2));

        Assert.Same(Fixture[TREE], Board.CurrentBoard.AtLocation(new(1, 0))!.ItemSubType);
        Assert.Contains(Board.CurrentBoard.AtLocation(new(2, 0))!.ItemSubType, wanted);
    }

    protected override void AddLevels(ItemFixture fixture)
    {
        // Gift and wish share this component. The lookup beside it decides the outcome: the plain
        // one leads to the fixed level 90103, the other to one rank above what an order wants.
        var unwrap = fixture.Use<CollectableComponentTransmogrify>("{'TypeChangeID':90103}");
        fixture.Chain(90200, 1, fixture.Use<CollectableComponent>("{'Quantity':7,'CurrencyName':'Coins'}"));
        fixture.Chain(90300, 1, fixture.Use<CollectableComponent>("{'CurrencyName':'Doubloons'}"));
        fixture.Chain(90400, 1, unwrap, fixture.Use<LookupComponent>());
        fixture.Chain(90500, 1, unwrap, fixture.Use<LookupComponentObjectives>("{'RankModifier':1}"));
    }
}

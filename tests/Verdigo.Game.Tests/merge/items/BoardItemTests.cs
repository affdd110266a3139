/*
 * Exercises a board item without a running game: creating it, writing it to JSON, hooking it up
 * again and limiting it by blockers. Items come from the fixture's two-level chain 100, in a
 * container whose board state and inventory are bound to nothing. The loading tests carry only the
 * model across, so a new BoardItem has to rebuild its components through Hookup from the catalogue
 * it is handed.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Tests.Merge.Items;

public sealed class BoardItemTests : HostTest
{
    private readonly ItemFixture mFixture = new();
    private readonly Container mContainer = ItemFixture.BareContainer();

    public BoardItemTests() => mFixture.Chain(100, 2);

    [Fact]
    public void RecordsFindTheirComponentsAgainAfterTheLevelHasChanged()
    {
        var item = mFixture.Make(101, new(3, 4));
        item.SetLocked(true);
        item.AddStatus(Status.Frozen);
        // Use also registers the definition in the fixture's group, so it has to run before
        // CreateCustomComponent looks the component up by group and id.
        var script = mFixture.Use<FTUEProducerComponent>("{'SpawnList':['7','8']}");
        var (first, progress) = item.CreateCustomComponent<FTUEProducerComponent>(
            mFixture.Components, mContainer, script.group, script.id, script.jsonOverrides[0]);
        // This uses up '7', and the sync then puts that progress into the model, so the reloaded
        // item must go on with '8'.
        first!.Produce(progress);
        item.SyncToModel();

        // Here the level lists two more components ahead of the usual three, Status among them, so
        // saved data matched by position would reach the wrong component.
        var changed = new ItemFixture();
        changed.Use<FTUEProducerComponent>();
        changed.Chain(100, 2, changed.Use<MetagameComponent>(), changed.Use<StatusComponent>());
        changed.Items.Initialize(mContainer, changed.Components);
        var loaded = new BoardItem(Json.Read<BoardItemModel>(Json.Write(item.Model)));

        Assert.True(loaded.Hookup(mContainer, changed.Items, changed.Components));
        Assert.Equal((item.ItemID, new BoardLocation(3, 4)), (loaded.ItemID, loaded.Location));
        Assert.Equal((true, Status.Frozen), (loaded.IsLocked(), loaded.GetStatus()));
        var (again, resumed) = loaded.FindComponent<FTUEProducerComponent>();
        Assert.Equal("8", again!.Produce(resumed));
    }

    [Fact]
    public void TheSavedFormOfAnItemIsStable()
    {
        var item = mFixture.Make(101, new(3, 4));

        // The expected text is wrapped only for reading and joined before the comparison. Entries
        // of componentDataJson pair by position with the names in componentDataTypes.
        Assert.Equal(
            """
            {"itemID":{"id":1},"location":{"x":3,"y":4},"itemSubTypeGuid":{"id":101},"componentDataJson":[
            "{\"immovable\":false}","{\"hidden\":false,\"unlockShown\":false,\"unlockLevel\":0,\"status\":0}","{}"],
            "componentDataTypes":["MovementComponent","StatusComponent","MergingComponentStandard"],"customComponentClasses":[]}
            """.ReplaceLineEndings(""),
            Json.Write(item.Model));
    }

    [Fact]
    public void AnUnavailableLevelCanBeCreatedButNotLoaded()
    {
        mFixture[101].IsAvailable = false;

        var item = mFixture.Make(101);

        Assert.Equal((mFixture[101], 3), (item.ItemSubType, item.NumComponents));
        Assert.False(new BoardItem(item.Model).Hookup(mContainer, mFixture.Items, mFixture.Components));
        AssertLogged("InitCommon failed for board item.");
    }

    [Fact]
    public void AnUnknownCustomComponentChangesNothing()
    {
        var item = mFixture.Make(101);
        var before = Json.Write(item.Model);

        // No definition has the id "Nothing", so the result is invalid and the model must still
        // serialise to the same text.
        var added = item.CreateCustomComponent<BaseComponent>(mFixture.Components, mContainer, ItemFixture.GROUP, "Nothing");

        Assert.False(added.IsValid);
        Assert.Equal(before, Json.Write(item.Model));
    }

    [Theory]
    [InlineData("", "move consume stash sell")]
    [InlineData("Hidden", "sell")]
    [InlineData("Locked", "")]
    [InlineData("Frozen", "")]
    [InlineData("Bubbled", "move pop")]
    [InlineData("Padlocked", "move stash")]
    [InlineData("Locked Bubbled", "")]
    public void BlockersLimitWhatCanBeDoneWithAnItem(string blockers, string expected)
    {
        // Block matches names by case-sensitive substring, so "Padlocked" sets its status without
        // also matching "Locked".
        var item = mFixture.Make(101).Block(blockers);

        (string Name, bool IsAllowed)[] actions =
        [
            ("move", item.IsMoveable()), ("consume", item.IsConsumable()), ("stash", item.IsAllowedInInventory()),
            ("sell", item.IsSellable()), ("pop", item.IsUnlockableFromBubble()),
        ];
        // Allowed names are joined in array order, so each expected string must keep the order
        // move, consume, stash, sell, pop.
        Assert.Equal(expected, string.Join(' ', actions.Where(action => action.IsAllowed).Select(action => action.Name)));
    }
}

/*
 * Checks how extra objectives supplied by registered modifiers join the player's own. Register
 * builds a Fair, a small IObjectivesModifier over a plain list, and hands it to the manager; the
 * tests then read the joined list through Orders or offer board items through Modifiers. The Fair
 * methods that take one given objective and an item throw, so a call that strays onto them
 * surfaces as an exception.
 */
using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Result = Verdigo.Game.Merge.Objectives.ObjectiveState.ConsumeResult;

namespace Verdigo.Game.Tests.Merge.Objectives;

public sealed class ObjectivesModifierTests : BoardTest
{
    private GameObjectives Orders => Resolve<GameObjectives>();
    private IObjectivesModifierManager Modifiers => Resolve<IObjectivesModifierManager>();

    [Fact]
    public void EventsComeAfterThePlayersOwnAndAreHeardOnlyWhileRegistered()
    {
        // The first modifier has no objectives and must leave no gap. The other two bring two and
        // one, which with one objective of the player's own makes four.
        var (_, second, third) = (Register(), Register("Water_1", "Water_2"), Register("Water_2"));
        var heard = new List<GameObjectivesChangeType>();
        Orders.OnGameObjectivesStateChange.AddListener(heard.Add);

        // Indexes -1 to 4 are asked for: 0 to 3 must match the joined list, and one step beyond
        // either end must give null, not throw. Water_2 is then wanted at 2 (from the second
        // modifier) and 3 (from the third).
        Assert.Equal([null, .. Orders.CurrentObjectives, null], Enumerable.Range(-1, 6).Select(Orders.GetObjective));
        Assert.Equal([2, 3], Orders.ValidForObjective(Level("Water_2")));

        // Deregistering must come before the raises: it proves the link to the second modifier is
        // cut, while the third is still heard.
        Modifiers.DeregisterModifier(second);
        second.OnObjectivesModified.Raise(GameObjectivesChangeType.Initial);
        third.OnObjectivesModified.Raise(GameObjectivesChangeType.ProgressMade);
        Assert.Equal([GameObjectivesChangeType.ProgressMade], heard);
        Assert.Equal(2, Orders.NumObjectives);
    }

    [Fact]
    public void TheFirstEventThatWantsAFreeItemTakesItAndPaysItsOwnReward()
    {
        BootToEmptyBoard();
        var (first, second) = (Register("Water_2"), Register("Water_2"));
        var objective = first.GetObjective(0);

        // Fair looks at the subtype alone, so it would accept this item; the refusal of a bubbled
        // one has to come from the manager.
        Assert.False(Modifiers.TryConsumeItemForAnyObjectiveUsingModifier(Put("Water_2", 0, 0, status: Status.Bubbled)).consumed);
        Assert.True(Modifiers.TryConsumeItemForAnyObjectiveUsingModifier(Put("Water_2", 1, 0)).consumed);
        Assert.Equal((true, false), (objective.IsComplete, second.GetObjective(0).IsComplete));

        // The value has to be read before the clearing, because Fair answers only for objectives
        // still in its list and ClearFinishedObjective removes this one.
        Assert.Equal(50, Orders.GetObjectiveValue(objective));
        Assert.True(Orders.ClearObjective(objective));
        Assert.Equal(50, Wallet.Balance(Currency("Leaves")));
    }

    private Fair Register(params string[] wanted)
    {
        // Each wanted level becomes a separate objective that a single item completes.
        var fair = new Fair(
            [.. wanted.Select(level => new ObjectiveState(new(), new() { SubTypes = [Level(level)], subTypeQuantities = [1] }))],
            new(new DataGUID(2050), Resolve<IRewards>().RewardsContext));
        Modifiers.RegisterModifier(fair);
        return fair;
    }

    private sealed class Fair(List<ObjectiveState> orders, CalculatedRewards prize) : IObjectivesModifier
    {
        public OnStateChangeEvent OnObjectivesModified { get; } = new();
        public int NumExtraObjectives => orders.Count;
        public IEnumerable<ObjectiveState> ExtraObjectives => orders;

        public bool CanConsumeItemForObjective(ObjectiveState objective, BoardItem item) => throw new NotSupportedException();
        public bool CanConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) =>
            throw new NotSupportedException();
        public bool CanConsumeItemForAnyObjective(BoardItem item) => orders.Exists(order => order.Needs(item.ItemSubType));
        public Result TryConsumeItemForObjective(ObjectiveState objective, BoardItem item) => throw new NotSupportedException();
        public Result TryConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) =>
            throw new NotSupportedException();
        /// <summary>
        /// Offers the item to the first order and throws on an empty list, so a test that consumes
        /// needs a Fair whose first order is the one wanted.
        /// </summary>
        public Result TryConsumeItemForAnyObjective(BoardItem item) => orders[0].Consume(item.ItemSubType);
        public void AddNewObjectives() { }
        public bool ClearFinishedObjective(ObjectiveState objective) => orders.Remove(objective);
        public ObjectiveState GetObjective(int index) => orders[index];

        /// <summary>
        /// The assignment fills the out value and decides the result together: an unknown objective
        /// gives null and false, as the attribute promises.
        /// </summary>
        public bool TryGetRewardsForObjective(ObjectiveState objective, [NotNullWhen(true)] out CalculatedRewards? rewards) =>
            (rewards = orders.Contains(objective) ? prize : null) is not null;

        public bool TryGetObjectiveValue(ObjectiveState objective, out int value) =>
            (value = orders.Contains(objective) ? 50 : 0) > 0;
    }
}

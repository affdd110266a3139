/*
 * Checks how the modifier manager lets registered modifiers replace what a producer makes. It asks
 * them in order of registration and takes the first that accepts, so removing that one hands the
 * choice to the next. Change notices from registered modifiers are passed on through the manager's
 * own OnBoardModified.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Modifiers;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Tests.Merge.Modifiers;

public sealed class BoardModifierTests : BoardTest
{
    [Fact]
    public void TheFirstModifierThatAcceptsProducesUntilItLeaves()
    {
        BootToEmptyBoard();
        var (manager, basket, changes) = (Resolve<IBoardModifierManager>(), Put("Basket_4", 0, 0), 0);
        var producer = basket.FindComponent<ProducerComponent>().instance!;
        // The count doubles as the answer: 0 refuses, so the second modifier wins with 2, and the
        // third gives 3 once the second has gone.
        Modifier[] modifiers = [new(Level("Tree_1"), 0), new(Level("Tree_2"), 2), new(Level("Tree_3"), 3)];
        Array.ForEach(modifiers, manager.RegisterModifier);
        manager.OnBoardModified.AddListener(() => changes++);
        Assert.Equal((true, 2), (manager.TryOverrideProducer(producer, basket, out var produced), produced));
        Assert.True(manager.IsFromProducerOverride(Level("Tree_2"), producer));

        manager.DeregisterModifier(modifiers[1]);
        // All three raise, but only two notices may arrive, which shows that the manager no longer
        // listens to the one removed.
        Array.ForEach(modifiers, modifier => modifier.OnBoardModified.Raise());
        Assert.Equal((true, 3, 2), (manager.TryOverrideProducer(producer, basket, out produced), produced, changes));
        Assert.Equal([Level("Tree_1"), Level("Tree_3")], manager.GetProducerOverrideItems(producer));
        Assert.False(manager.IsFromProducerOverride(Level("Tree_2"), producer));
    }

    private sealed class Modifier(ItemSubType level, int count) : IBoardModifier
    {
        public Broadcast OnBoardModified { get; } = new();

        public void GetProducerOverrideItems(ProducerComponent producer, List<ItemSubType> output) => output.Add(level);

        public bool IsFromProducerOverride(ItemSubType subType, ProducerComponent producer) => subType == level;

        /// <summary>
        /// The count is written out even on refusal, so the manager must rely on the returned flag.
        /// </summary>
        public bool TryOverrideProducer(ProducerComponent producer, BoardItem item, out int produced) => (produced = count) > 0;
    }
}

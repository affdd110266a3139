/*
 * Stands in for the modifier manager where there are no modifiers, so that callers need no null
 * check. Registered modifiers are not kept and their broadcasts are not passed on. Each query
 * gives the same answer as a BoardModifierManager with an empty list.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Modifiers;

[NullInterface(typeof(IBoardModifierManager), DIHeirarchy.GameSystem)]
public sealed class NullBoardModifierManager : IBoardModifierManager
{
    public Broadcast OnBoardModified { get; } = new();

    public void RegisterModifier(IBoardModifier modifier) { }

    public void DeregisterModifier(IBoardModifier modifier) { }

    public IReadOnlyList<ItemSubType> GetProducerOverrideItems(ProducerComponent producer) => [];

    public bool IsFromProducerOverride(ItemSubType subType, ProducerComponent producer) => false;

    public bool TryOverrideProducer(ProducerComponent producer, BoardItem item, out int produced)
    {
        // False with 0 means that nothing was produced in the producer's place.
        produced = 0;
        return false;
    }

    public bool CanConsumeItemForEvent(BoardItem item) => false;

    public bool TryConsumeItemForEvent(BoardItem item) => false;
}

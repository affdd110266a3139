/*
 * Lets registered modifiers change what producers yield. Lists of possible items are gathered from
 * all modifiers, whereas an actual production goes to the first that accepts. Changes in a
 * modifier are passed on through the manager's own broadcast, so listeners need not know the
 * modifiers. The list must not be changed from inside these calls, as that breaks the running
 * enumeration.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Modifiers;

public sealed class BoardModifierManager : Component, IBoardModifierManager
{
    private readonly List<IBoardModifier> mBoardModifiers = [];

    public Broadcast OnBoardModified { get; } = new();

    public void RegisterModifier(IBoardModifier modifier)
    {
        mBoardModifiers.Add(modifier);
        modifier.OnBoardModified.AddListener(OnBoardModified.Raise);
    }

    public void DeregisterModifier(IBoardModifier modifier)
    {
        mBoardModifiers.Remove(modifier);
        // Must name the same method as in RegisterModifier, or the modifier would go on raising
        // the manager's broadcast.
        modifier.OnBoardModified.RemoveListener(OnBoardModified.Raise);
    }

    public IReadOnlyList<ItemSubType> GetProducerOverrideItems(ProducerComponent producer)
    {
        var items = new List<ItemSubType>();
        mBoardModifiers.ForEach(modifier => modifier.GetProducerOverrideItems(producer, items));
        return items;
    }

    public bool IsFromProducerOverride(ItemSubType subType, ProducerComponent producer) =>
        mBoardModifiers.Exists(modifier => modifier.IsFromProducerOverride(subType, producer));

    public bool TryOverrideProducer(ProducerComponent producer, BoardItem item, out int produced)
    {
        foreach (var modifier in mBoardModifiers)
        {
            if (modifier.TryOverrideProducer(producer, item, out produced))
            {
                return true;
            }
        }

        // Clears whatever a modifier that refused may have left in produced.
        produced = 0;
        return false;
    }
}

/*
 * Lets the board treat the current collection objective as a taker of items. Questions end in
 * IsCollectableForCurrentObjective and hand-ins in CollectForCurrentObjective. The ObjectiveState
 * that the board passes in is ignored, because the event works on its own current objective.
 * Members that deal with extra orders answer with nothing, null, zero or false.
 */
using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Rewarding;
using static Verdigo.Game.Merge.Objectives.ObjectiveState;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

// The event adds no orders, but tells the board which item it wants, so that it is marked and a double tap hands it in.
public sealed partial class CollectionEventManager : IObjectivesModifier
{
    int IObjectivesModifier.NumExtraObjectives => 0;
    IEnumerable<ObjectiveState> IObjectivesModifier.ExtraObjectives => EventConstants.NO_EXTRA_OBJECTIVES;

    public override bool CanConsumeItemForAnyObjective(ItemSubType subType) => IsCollectableForCurrentObjective(subType);

    public bool CanConsumeItemForAnyObjective(BoardItem item) => IsCollectableForCurrentObjective(item.ItemSubType);

    public bool CanConsumeItemForObjective(ObjectiveState objective, BoardItem item) => CanConsumeItemForAnyObjective(item);

    public bool CanConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) =>
        CanConsumeItemForAnyObjective(subType);

    /// <summary>
    /// Does not compare the item's level with the wanted one, so ask CanConsumeItemForAnyObjective
    /// first.
    /// </summary>
    public ConsumeResult TryConsumeItemForAnyObjective(BoardItem item) => CollectForCurrentObjective(item);

    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, BoardItem item) => CollectForCurrentObjective(item);

    /// <summary>
    /// There is just a sub-type here and no board item, so nothing is taken off the board and
    /// progress goes up by one.
    /// </summary>
    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) =>
        CollectForCurrentObjective();

    void IObjectivesModifier.AddNewObjectives() { }

    bool IObjectivesModifier.ClearFinishedObjective(ObjectiveState objective) => false;

    ObjectiveState? IObjectivesModifier.GetObjective(int index) => null;

    /// <summary>
    /// The event has no orders to pay for, so the answer is false and callers must not use the null
    /// rewards.
    /// </summary>
    bool IObjectivesModifier.TryGetRewardsForObjective(
        ObjectiveState objective, [NotNullWhen(true)] out CalculatedRewards? rewards)
    {
        rewards = null;
        return false;
    }

    bool IObjectivesModifier.TryGetObjectiveValue(ObjectiveState objective, out int value)
    {
        value = 0;
        return false;
    }
}

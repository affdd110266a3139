/*
 * Connects currency events to the board's objectives, to rewards and to double bubbles. Calls are
 * forwarded to the modifiers of ActiveEvent, together with State where the modifier works on saved
 * progress. Questions about no particular objective are answered here, by going through the extra
 * objectives until one accepts the item. SetModifying adds the manager to the three registries or
 * takes it out again.
 */
using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Rewarding;
using static Verdigo.Game.Merge.Objectives.ObjectiveState;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

// The manager stays registered with the board, and passes its questions to whichever event is active.
public sealed partial class CurrencyEventManager : IObjectivesModifier, IRewardModifier, IDoubleBubbleModifier
{
    [Inject] private readonly IRewardModifierManager mRewardModifierManager = null!;
    [Inject] private readonly IDoubleBubbleModifierManager mDoubleBubbleModifierManager = null!;

    public int NumExtraObjectives => Orders.NumExtraObjectives;
    public IEnumerable<ObjectiveState> ExtraObjectives => Orders.ExtraObjectives;

    /// <summary>
    /// Read afresh on each use, so that a change of the active event takes effect without
    /// registering again. Do not keep the result in a field.
    /// </summary>
    private IEventObjectivesModifier Orders => ActiveEvent.ObjectivesModifier;

    public bool CanConsumeItemForObjective(ObjectiveState objective, BoardItem item) =>
        Orders.CanConsumeItemForObjective(objective, item);

    public bool CanConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) =>
        Orders.CanConsumeItemForObjective(objective, subType);

    public bool CanConsumeItemForAnyObjective(BoardItem item) => FindTaker(item) is not null;

    // Asked of every item on the board at each of its changes, so it makes no closure.
    public override bool CanConsumeItemForAnyObjective(ItemSubType subType)
    {
        // Stops at the first objective that accepts the sub-type; with no extra objectives the
        // answer is false.
        foreach (var objective in ExtraObjectives)
        {
            if (CanConsumeItemForObjective(objective, subType))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// State goes along because consuming changes the event's progress, whereas the matching
    /// CanConsume question does without it.
    /// </summary>
    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, BoardItem item) =>
        Orders.TryConsumeItemForObjective(objective, item, State);

    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) =>
        Orders.TryConsumeItemForObjective(objective, subType, State);

    /// <summary>
    /// Looks for the taker again instead of relying on an earlier question. If several objectives
    /// want the item, the first in order gets it; if none does, the result is FAIL and nothing is
    /// consumed.
    /// </summary>
    public ConsumeResult TryConsumeItemForAnyObjective(BoardItem item) =>
        FindTaker(item) is { } objective ? TryConsumeItemForObjective(objective, item) : ConsumeResult.FAIL;

    /// <summary>
    /// Left to the active event, which fills its own objectives.
    /// </summary>
    public void AddNewObjectives() => ActiveEvent.TryFillObjectives();

    public bool ClearFinishedObjective(ObjectiveState objective) => Orders.ClearFinishedObjective(objective, State);

    public bool TryGetRewardsForObjective(ObjectiveState objective, [NotNullWhen(true)] out CalculatedRewards? rewards) =>
        Orders.TryGetRewardsForObjective(objective, out rewards);

    public bool TryGetObjectiveValue(ObjectiveState objective, out int value) =>
        Orders.TryGetObjectiveValue(objective, out value);

    public IEnumerable<DataGUID> GetExtraRewards(DataGUID reward) => ActiveEvent.RewardsModifier.GetExtraRewards(reward);

    /// <summary>
    /// Unlike the reward question above, this one needs State as well as the producer's id.
    /// </summary>
    public ProducerComponentOverride TryFindProducerComponentOverride(string producerId) =>
        ActiveEvent.DoubleBubbleModifier.TryFindProducerComponentOverride(producerId, State);

    ObjectiveState? IObjectivesModifier.GetObjective(int index) => Orders.GetObjective(index);

    /// <summary>
    /// The order of ExtraObjectives decides who is served first. The result is null when no
    /// objective accepts the item, and both callers test for that.
    /// </summary>
    private ObjectiveState? FindTaker(BoardItem item) =>
        ExtraObjectives.FirstOrDefault(objective => CanConsumeItemForObjective(objective, item));

    /// <summary>
    /// The three registries are switched together, so that the board, rewards and double bubbles
    /// agree on whether the event has a say. A registry added to one branch needs its counterpart
    /// in the other.
    /// </summary>
    private void SetModifying(bool isModifying)
    {
        if (isModifying)
        {
            mObjectivesModifierManager.RegisterModifier(this);
            mRewardModifierManager.RegisterModifier(this);
            mDoubleBubbleModifierManager.RegisterModifier(this);
        }
        else
        {
            mObjectivesModifierManager.DeregisterModifier(this);
            mRewardModifierManager.DeregisterModifier(this);
            mDoubleBubbleModifierManager.DeregisterModifier(this);
        }
    }
}

/*
 * Lets an event put objectives of its own beside the board's, consume items for them and supply
 * their rewards. Loading runs as a stepped routine and has an unload as its counterpart. The null
 * version adds nothing, refuses each item and never raises its broadcast itself, so callers can
 * treat an event without objectives like any other.
 */
using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Rewarding;
using static Verdigo.Game.Merge.Objectives.ObjectiveState;

namespace Verdigo.Game.LiveEvents;

/// <summary>The objectives that an event adds to those of the board.</summary>
public interface IEventObjectivesModifier
{
    Broadcast<GameObjectivesChangeType> OnObjectivesModified { get; }
    int NumExtraObjectives { get; }
    IEnumerable<ObjectiveState> ExtraObjectives { get; }

    IEnumerator LoadObjectives(IEventAssets assets, EventState state, int currentLevel);
    void UnloadObjectives();
    /// <summary>
    /// Unlike the TryConsume methods, the two CanConsume overloads receive no EventState, so a
    /// caller can ask about an item without having the event's saved progress at hand.
    /// </summary>
    bool CanConsumeItemForObjective(ObjectiveState objective, BoardItem item);
    bool CanConsumeItemForObjective(ObjectiveState objective, ItemSubType subType);
    /// <summary>
    /// The item may be null here, though the matching CanConsume overload demands one, so an
    /// implementation has to handle the missing item itself.
    /// </summary>
    ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, BoardItem? item, EventState state);
    ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, ItemSubType subType, EventState state);
    bool ClearFinishedObjective(ObjectiveState objective, EventState state);
    ObjectiveState? GetObjective(int objectiveIndex);
    void TryFillObjectivesForLevel(EventState state, int level);
    /// <summary>
    /// The attribute tells the compiler that rewards is non-null after a true result. An
    /// implementation must therefore set it before returning true and may leave it null only with
    /// false.
    /// </summary>
    bool TryGetRewardsForObjective(ObjectiveState objective, [NotNullWhen(true)] out CalculatedRewards? rewards);
    bool TryGetObjectiveValue(ObjectiveState objective, out int value);
}

public sealed class NoEventObjectivesModifier : IEventObjectivesModifier
{
    public Broadcast<GameObjectivesChangeType> OnObjectivesModified { get; } = new();
    public int NumExtraObjectives => 0;
    public IEnumerable<ObjectiveState> ExtraObjectives => EventConstants.NO_EXTRA_OBJECTIVES;

    public IEnumerator LoadObjectives(IEventAssets assets, EventState state, int currentLevel) => EventConstants.NoSteps;
    public void UnloadObjectives() { }
    public bool CanConsumeItemForObjective(ObjectiveState objective, BoardItem item) => false;
    public bool CanConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) => false;
    public bool ClearFinishedObjective(ObjectiveState objective, EventState state) => false;
    public ObjectiveState? GetObjective(int objectiveIndex) => null;
    public void TryFillObjectivesForLevel(EventState state, int level) { }

    /// <summary>
    /// Agrees with the false from CanConsumeItemForObjective, so asking first and trying directly
    /// lead to the same refusal.
    /// </summary>
    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, BoardItem? item, EventState state) =>
        ConsumeResult.FAIL;

    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, ItemSubType subType, EventState state) =>
        ConsumeResult.FAIL;

    public bool TryGetRewardsForObjective(ObjectiveState objective, [NotNullWhen(true)] out CalculatedRewards? rewards)
    {
        rewards = null;
        return false;
    }

    public bool TryGetObjectiveValue(ObjectiveState objective, out int value)
    {
        // Zero merely satisfies the out parameter; the false result is what says that there is no
        // value.
        value = 0;
        return false;
    }
}

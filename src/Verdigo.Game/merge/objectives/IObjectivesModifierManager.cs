/*
 * Stands between GameObjectives and the live events that add objectives, so that the former deals
 * with one object however many modifiers are registered. The null version answers as if none were:
 * it has no objectives, claims no items and knows no rewards, which leaves GameObjectives with the
 * player's own objectives and their pool rewards.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>Puts each question to the registered modifiers in turn, and answers as the first that accepts.</summary>
public interface IObjectivesModifierManager
{
    OnStateChangeEvent OnObjectivesModified { get; }
    /// <summary>
    /// GameObjectives adds this to its own count, so it has to agree with the length of
    /// ExtraObjectives.
    /// </summary>
    int NumExtraObjectives { get; }
    IEnumerable<ObjectiveState> ExtraObjectives { get; }

    void RegisterModifier(IObjectivesModifier modifier);
    void DeregisterModifier(IObjectivesModifier modifier);
    bool CanConsumeItemForAnyObjectiveUsingModifier(BoardItem? item);
    bool CanConsumeItemForObjectiveUsingModifier(ObjectiveState objective, ItemSubType? subType);
    ObjectiveState.ConsumeResult TryConsumeItemForAnyObjectiveUsingModifier(BoardItem? item);
    ObjectiveState.ConsumeResult TryConsumeItemForObjectiveUsingModifier(ObjectiveState objective, ItemSubType? subType);
    void AddNewObjectives();
    bool ClearFinishedObjective(ObjectiveState objective);
    /// <summary>
    /// Counts from the first extra objective: GameObjectives has already taken off the number of
    /// its own, and asks only with 0 or more.
    /// </summary>
    ObjectiveState? GetObjective(int index);
    CalculatedRewards? GetRewardsForObjective(ObjectiveState objective);
    bool TryGetObjectiveValue(ObjectiveState objective, out int value);
}

[NullInterface(typeof(IObjectivesModifierManager), DIHeirarchy.GameSystem)]
public sealed class NullObjectivesModifierManager : IObjectivesModifierManager
{
    public OnStateChangeEvent OnObjectivesModified { get; } = new();
    public int NumExtraObjectives => 0;
    public IEnumerable<ObjectiveState> ExtraObjectives => [];

    public void RegisterModifier(IObjectivesModifier modifier) { }

    public void DeregisterModifier(IObjectivesModifier modifier) { }

    public bool CanConsumeItemForAnyObjectiveUsingModifier(BoardItem? item) => false;

    /// <summary>
    /// False sends GameObjectives to the objective's own Consume, so it does not go on to the
    /// matching Try method.
    /// </summary>
    public bool CanConsumeItemForObjectiveUsingModifier(ObjectiveState objective, ItemSubType? subType) => false;

    public ObjectiveState.ConsumeResult TryConsumeItemForAnyObjectiveUsingModifier(BoardItem? item) =>
        ObjectiveState.ConsumeResult.FAIL;

    public ObjectiveState.ConsumeResult TryConsumeItemForObjectiveUsingModifier(ObjectiveState objective, ItemSubType? subType) =>
        ObjectiveState.ConsumeResult.FAIL;

    public void AddNewObjectives() { }

    public bool ClearFinishedObjective(ObjectiveState objective) => false;

    public ObjectiveState? GetObjective(int index) => null;

    public CalculatedRewards? GetRewardsForObjective(ObjectiveState objective) => null;

    /// <summary>
    /// False makes GetObjectiveValue count the pool's rewards instead, so the 0 is not taken for a
    /// value.
    /// </summary>
    public bool TryGetObjectiveValue(ObjectiveState objective, out int value)
    {
        value = 0;
        return false;
    }
}

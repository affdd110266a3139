/*
 * Presents several objective modifiers, such as running events, as if they were one. Modifiers
 * register and deregister themselves, and a change in one of them is passed on through
 * OnObjectivesModified. Questions about an item or objective go through the modifiers in order of
 * registration, and the first that accepts it gives the answer. Totals and AddNewObjectives cover
 * the whole list instead.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Merge.Objectives;

public sealed class ObjectivesModifierManager : Component, IObjectivesModifierManager
{
    // Replaced rather than changed: an event may end, and deregister, while it is being asked.
    private List<IObjectivesModifier> mObjectivesModifiers = [];

    public OnStateChangeEvent OnObjectivesModified { get; } = new();
    public int NumExtraObjectives => mObjectivesModifiers.Sum(modifier => modifier.NumExtraObjectives);
    public IEnumerable<ObjectiveState> ExtraObjectives => mObjectivesModifiers.SelectMany(modifier => modifier.ExtraObjectives);

    public void RegisterModifier(IObjectivesModifier modifier)
    {
        // Forwards the modifier's own event. DeregisterModifier removes the same delegate, so the
        // two calls must stay paired.
        modifier.OnObjectivesModified.AddListener(OnObjectivesModified.Raise);
        mObjectivesModifiers = [.. mObjectivesModifiers, modifier];
    }

    public void DeregisterModifier(IObjectivesModifier modifier)
    {
        modifier.OnObjectivesModified.RemoveListener(OnObjectivesModified.Raise);
        // The copy is made first and the removal done on it, so a loop still running over the old
        // list is not disturbed.
        mObjectivesModifiers = [.. mObjectivesModifiers];
        mObjectivesModifiers.Remove(modifier);
    }

    public bool CanConsumeItemForAnyObjectiveUsingModifier(BoardItem? item) => FindTaker(item) is not null;

    public bool CanConsumeItemForObjectiveUsingModifier(ObjectiveState objective, ItemSubType? subType) =>
        FindTaker(objective, subType) is not null;

    /// <summary>
    /// FindTaker returns nothing for a null item, so the item is not null when a modifier receives
    /// it. Without a taker the result is FAIL.
    /// </summary>
    public ObjectiveState.ConsumeResult TryConsumeItemForAnyObjectiveUsingModifier(BoardItem? item) =>
        FindTaker(item)?.TryConsumeItemForAnyObjective(item!) ?? ObjectiveState.ConsumeResult.FAIL;

    public ObjectiveState.ConsumeResult TryConsumeItemForObjectiveUsingModifier(ObjectiveState objective, ItemSubType? subType) =>
        FindTaker(objective, subType)?.TryConsumeItemForObjective(objective, subType!) ?? ObjectiveState.ConsumeResult.FAIL;

    public void AddNewObjectives() => mObjectivesModifiers.ForEach(modifier => modifier.AddNewObjectives());

    /// <summary>
    /// Exists stops at the first modifier that clears the objective, so later ones are not asked.
    /// </summary>
    public bool ClearFinishedObjective(ObjectiveState objective) =>
        mObjectivesModifiers.Exists(modifier => modifier.ClearFinishedObjective(objective));

    /// <summary>
    /// Treats the modifiers' objectives as one joined list. With modifiers of 2 and 3 objectives,
    /// index 3 skips the first, becomes 1 and is answered by the second. A negative index or one
    /// past the end gives null.
    /// </summary>
    public ObjectiveState? GetObjective(int index)
    {
        foreach (var modifier in mObjectivesModifiers)
        {
            if (index >= 0 && index < modifier.NumExtraObjectives)
            {
                return modifier.GetObjective(index);
            }

            index -= modifier.NumExtraObjectives;
        }

        return null;
    }

    public CalculatedRewards? GetRewardsForObjective(ObjectiveState objective)
    {
        CalculatedRewards? rewards = null;
        // A modifier that refuses may still have written to the out variable, so rewards counts
        // only when Exists is true.
        return mObjectivesModifiers.Exists(modifier => modifier.TryGetRewardsForObjective(objective, out rewards))
            ? rewards
            : null;
    }

    public bool TryGetObjectiveValue(ObjectiveState objective, out int value)
    {
        // A lambda cannot capture an out parameter, so the answer goes through a local. An unknown
        // objective gives 0.
        var answer = 0;
        var isKnown = mObjectivesModifiers.Exists(modifier => modifier.TryGetObjectiveValue(objective, out answer));
        value = isKnown ? answer : 0;
        return isKnown;
    }

    private IObjectivesModifier? FindTaker(BoardItem? item) => item is not null && item.IsConsumableForObjective()
        ? mObjectivesModifiers.Find(modifier => modifier.CanConsumeItemForAnyObjective(item))
        : null;

    private IObjectivesModifier? FindTaker(ObjectiveState objective, ItemSubType? subType) =>
        subType is null ? null : mObjectivesModifiers.Find(modifier => modifier.CanConsumeItemForObjective(objective, subType));
}

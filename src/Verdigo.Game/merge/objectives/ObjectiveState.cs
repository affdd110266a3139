/*
 * Tracks how far one objective has come by comparing the counts in its saved model with the
 * quantities in its definition. Both sides are arrays matched by slot, one pair for chains,
 * counted in points, and one for levels, counted in items. Consume finds an unfilled slot for an
 * item and raises its count, while the progress members work everything out afresh from the
 * arrays. The quantity arrays must be at least as long as Types and SubTypes.
 */
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>The answer to an item that is dropped on an objective's card.</summary>
public enum ObjectiveConsumeResult
{
    Consumed = 0,
    ObjectiveComplete = 1,
    Invalid = 2,
}

/// <summary>An order in progress. It writes into its saved model; saving and announcing are its owner's job.</summary>
public sealed class ObjectiveState
{
    public ObjectiveState(ObjectiveStateModel model, ObjectivesDefinition definition)
    {
        // Has to come first, because the Model setter reads the definition to size the arrays.
        ObjectiveDefinition = definition;
        Model = model;
    }

    public ObjectivesDefinition ObjectiveDefinition { get; set; }

    /// <summary>Is fitted to the definition, which may have changed since the model was saved.</summary>
    public ObjectiveStateModel Model
    {
        get;
        set
        {
            // Slot n belongs to entry n of the definition. Resizing keeps the leading counts and
            // fills up with zeros, so 3 chains turn a saved [2, 5] into [2, 5, 0]; surplus slots
            // are cut off.
            Array.Resize(ref value.typeGainedQuantities, ObjectiveDefinition.Types.Length);
            Array.Resize(ref value.subTypeGainedQuantities, ObjectiveDefinition.SubTypes.Length);
            field = value;
        }
    }

    public string Id => Model.id;
    public DataGUID QuestGuid => Model.questGuid;
    public DataGUID PoolGuid => Model.poolGuid;

    /// <summary>
    /// An objective without requirements counts as complete, and a locked one is not excluded.
    /// </summary>
    public bool IsComplete =>
        AreMet(Model.subTypeGainedQuantities, ObjectiveDefinition.subTypeQuantities)
        && AreMet(Model.typeGainedQuantities, ObjectiveDefinition.typeQuantities);

    /// <summary>The chains, then the levels.</summary>
    public IEnumerable<SubObjective> SubObjectives =>
        ObjectiveDefinition.Types.Select((type, slot) => new SubObjective(type, null, GetTypeProgressSummary(slot)))
            .Concat(ObjectiveDefinition.SubTypes.Select(
                (level, slot) => new SubObjective(null, level, GetSubTypeProgressSummary(slot))));

    public IEnumerable<SubObjective> NextIncompleteSubObjectives => SubObjectives.Where(part => part.progress.Missing > 0);

    public bool Needs(ItemSubType subType) => !Model.levelLocked && (FindSubTypeSlot(subType) >= 0 || FindTypeSlot(subType) >= 0);

    /// <summary>A requirement of this very level counts the item; failing that, one of its chain counts its value.</summary>
    public ConsumeResult Consume(ItemSubType subType)
    {
        // Also makes sure that a chain slot exists when no level slot does, so the index used
        // further down cannot be -1.
        if (!Needs(subType))
        {
            return ConsumeResult.FAIL;
        }

        if (FindSubTypeSlot(subType) is >= 0 and var levelSlot)
        {
            Model.subTypeGainedQuantities[levelSlot]++;
            return new(consumed: true, leftover: 0);
        }

        var slot = FindTypeSlot(subType);
        // An item worth 8 with 5 points missing adds 5 and hands back 3 as leftover.
        var taken = Math.Min(subType.value, GetTypeProgressSummary(slot).Missing);
        Model.typeGainedQuantities[slot] += taken;
        return new(consumed: true, leftover: subType.value - taken);
    }

    public void ResetProgress()
    {
        Array.Clear(Model.typeGainedQuantities);
        Array.Clear(Model.subTypeGainedQuantities);
    }

    /// <summary>
    /// Points and items are added up as equals: 4 of 10 points and 1 of 2 items make 5 of 12, about
    /// 0.42.
    /// </summary>
    public float GetTotalProgress() => new Progress(
        SubObjectives.Sum(part => part.progress.quantity), SubObjectives.Sum(part => part.progress.requiredQuantity)).progress;

    public int GetTypesLength() => Model.typeGainedQuantities.Length;

    public int GetSubTypesLength() => Model.subTypeGainedQuantities.Length;

    public float GetTypeProgress(int index) => GetTypeProgressSummary(index).progress;

    public float GetSubTypeProgress(int index) => GetSubTypeProgressSummary(index).progress;

    public Progress GetTypeProgressSummary(int index) =>
        Summarise(Model.typeGainedQuantities, ObjectiveDefinition.typeQuantities, index);

    public Progress GetSubTypeProgressSummary(int index) =>
        Summarise(Model.subTypeGainedQuantities, ObjectiveDefinition.subTypeQuantities, index);

    /// <summary>
    /// An index outside the array gives 0 of 0, which shows no progress and nothing missing.
    /// </summary>
    private static Progress Summarise(int[] gained, int[] required, int index) =>
        index >= 0 && index < gained.Length ? new(gained[index], required[index]) : default;

    private static bool AreMet(int[] gained, int[] required)
    {
        for (var slot = 0; slot < gained.Length; slot++)
        {
            if (gained[slot] < required[slot])
            {
                return false;
            }
        }

        return true;
    }

    private int FindSubTypeSlot(ItemSubType subType)
    {
        for (var slot = 0; slot < GetSubTypesLength(); slot++)
        {
            // Full slots are passed over, so a level listed twice fills its first slot and then
            // its second.
            if (ObjectiveDefinition.SubTypes[slot].guid == subType.guid && GetSubTypeProgressSummary(slot).Missing > 0)
            {
                return slot;
            }
        }

        return -1;
    }

    private int FindTypeSlot(ItemSubType subType)
    {
        for (var slot = 0; slot < GetTypesLength(); slot++)
        {
            if (ObjectiveDefinition.Types[slot].guid == subType.primaryType.guid && GetTypeProgressSummary(slot).Missing > 0)
            {
                return slot;
            }
        }

        return -1;
    }

    /// <summary>One requirement: of a chain or of a level, never both.</summary>
    public readonly record struct SubObjective(ItemType? itemType, ItemSubType? itemSubType, Progress progress);

    public readonly record struct Progress(int quantity, int requiredQuantity)
    {
        /// <summary>
        /// Without a requirement this is 0 rather than a division by zero. It exceeds 1, and
        /// Missing falls below 0, when the definition now asks for less than was gained: 5 of 3
        /// leaves -2 missing.
        /// </summary>
        public float progress => requiredQuantity > 0 ? (float)quantity / requiredQuantity : 0;
        public int Missing => requiredQuantity - quantity;
    }

    /// <param name="leftover">Points of the item's value that were not needed, which come back as a smaller item.</param>
    public readonly record struct ConsumeResult(bool consumed, int leftover)
    {
        public static readonly ConsumeResult FAIL = new(consumed: false, leftover: 0);
    }
}

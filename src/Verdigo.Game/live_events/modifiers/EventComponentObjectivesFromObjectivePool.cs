/*
 * Keeps a short list of extra objectives alongside the board's own and saves it in the event
 * state. Loading runs as a routine: it fetches the pool, rebuilds the saved objectives from it,
 * and draws new ones if none could be rebuilt. Later calls consume items, clear finished
 * objectives and refill up to the quota. Changes made through these calls are saved first and then
 * broadcast. The pool must be loaded for restoring, drawing and reward lookup to yield anything.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Rewarding;
using static Verdigo.Game.Merge.Objectives.ObjectiveState;

namespace Verdigo.Game.LiveEvents.Modifiers;

/// <summary>Extra objectives for the board, drawn from a pool in the event's package and saved with the event.</summary>
[Factory]
public sealed class EventComponentObjectivesFromObjectivePool(
    IRandomNumberGenerator random, IRewards rewardData, IItemCatalogue catalogue) : EventComponent, IEventObjectivesModifier
{
    private const string SAVE_KEY = "ObjectivesStateSave";

    public string ObjectivePoolCatalogueName = "";

    /// <summary>The entries of the pool that may be drawn. Their levels are positions in the event's own objectives.</summary>
    public int[] ObjectiveIDs = [];

    /// <summary>
    /// Caps the whole list, not the number added by one fill.
    /// </summary>
    public int ExtraObjectivesQuota = 1;
    public bool OverrideObjectiveValue = true;

    /// <summary>What the board takes an extra objective to be worth, in place of its rewards.</summary>
    public int ObjectiveValue = 1_000_000;

    /// <summary>
    /// Membership in this list is what marks an objective as an extra one for item checks, rewards
    /// and values.
    /// </summary>
    [NonSerialized] private List<ObjectiveState> mExtras = [];
    [NonSerialized] private ObjectivesPoolCatalogue? mPool;

    public Broadcast<GameObjectivesChangeType> OnObjectivesModified { get; } = new();
    public int NumExtraObjectives => mExtras.Count;
    public IEnumerable<ObjectiveState> ExtraObjectives => mExtras;

    /// <summary>
    /// Must be run to its end by a routine, since the objectives are only set after the pool
    /// request has been yielded.
    /// </summary>
    public IEnumerator LoadObjectives(IEventAssets assets, EventState state, int currentLevel)
    {
        if (mPool is null)
        {
            var request = assets.LoadRecord<ObjectivesPoolCatalogue>(ObjectivePoolCatalogueName);
            yield return request;
            // If the asset is missing the pool stays null. Nothing is then restored or drawn, so
            // this load leaves the saved data as it was.
            mPool = request.Asset;
            mPool?.Initialize(catalogue);
        }

        mExtras = [.. ReadSaved(state).Select(Restore).OfType<ObjectiveState>()];
        // Fill runs only when nothing was restored: with a quota of 3 and one objective restored,
        // this load leaves one. The save is rewritten even after a plain restore, which drops
        // models that no longer fit the pool.
        if (mExtras.Count > 0 || Fill(currentLevel))
        {
            MarkChanged(state, GameObjectivesChangeType.NewObjectives);
        }
    }

    /// <summary>
    /// Only the pool is let go. The objectives stay listed, but their rewards cannot be found until
    /// the next load.
    /// </summary>
    public void UnloadObjectives() => mPool = null;

    public ObjectiveState? GetObjective(int objectiveIndex) => mExtras.ElementAtOrDefault(objectiveIndex);

    public bool CanConsumeItemForObjective(ObjectiveState objective, BoardItem item) =>
        CanConsumeItemForObjective(objective, item.ItemSubType);

    public bool CanConsumeItemForObjective(ObjectiveState objective, ItemSubType subType) =>
        mExtras.Contains(objective) && objective.Needs(subType);

    /// <summary>
    /// A missing or non-consumable item fails before the objective is touched.
    /// </summary>
    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, BoardItem? item, EventState state) =>
        item?.IsConsumableForObjective() == true
            ? TryConsumeItemForObjective(objective, item.ItemSubType, state)
            : ConsumeResult.FAIL;

    public ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, ItemSubType subType, EventState state)
    {
        var result = objective.Consume(subType);
        // Consume has already altered the objective, so its model must be saved now or the
        // progress would be lost on reload.
        if (result.consumed)
        {
            MarkChanged(state, GameObjectivesChangeType.ProgressMade);
        }

        return result;
    }

    /// <summary>
    /// Returns true only if the objective was complete and in the extra list; an incomplete one
    /// changes nothing.
    /// </summary>
    public bool ClearFinishedObjective(ObjectiveState objective, EventState state)
    {
        if (!objective.IsComplete)
        {
            return false;
        }

        var wasExtra = mExtras.Remove(objective);
        MarkChanged(state, GameObjectivesChangeType.ClearedObjectives);
        return wasExtra;
    }

    /// <summary>
    /// Unlike loading, this tops up a list that is only partly full.
    /// </summary>
    public void TryFillObjectivesForLevel(EventState state, int level)
    {
        if (Fill(level))
        {
            MarkChanged(state, GameObjectivesChangeType.NewObjectives);
        }
    }

    /// <summary>
    /// Gives null and false for an objective that is not an extra one, while the pool is not
    /// loaded, or if the pool has no reward for it.
    /// </summary>
    public bool TryGetRewardsForObjective(ObjectiveState objective, [NotNullWhen(true)] out CalculatedRewards? rewards) =>
        (rewards = mExtras.Contains(objective) ? mPool?.GetReward(objective.PoolGuid, rewardData) : null) is not null;

    public bool TryGetObjectiveValue(ObjectiveState objective, out int value)
    {
        var isOverridden = OverrideObjectiveValue && mExtras.Contains(objective);
        value = isOverridden ? ObjectiveValue : 0;
        return isOverridden;
    }

    /// <summary>
    /// No data gives an empty list. Unreadable JSON is logged and also gives an empty list, so the
    /// load goes on to draw new objectives.
    /// </summary>
    private static List<ObjectiveStateModel> ReadSaved(EventState state)
    {
        try
        {
            return state.GetData(SAVE_KEY) is { Length: > 0 } json ? Json.Read<SavedObjectives>(json).mModels : [];
        }
        catch (JsonException exception)
        {
            Log.Error(VRG.Events, "Couldn't read the extra objectives of {0}: {1}", state.EventId, exception.Message);
            return [];
        }
    }

    /// <summary>None if the objective has left the pool or now asks for something else.</summary>
    private ObjectiveState? Restore(ObjectiveStateModel model) =>
        mPool?.FindEntry(model.poolGuid)?.objective is { } definition && definition.id == model.id
        && definition.Types.Length == model.typeGainedQuantities.Length
        && definition.SubTypes.Length == model.subTypeGainedQuantities.Length
            ? new(model, definition)
            : null;

    private bool Fill(int level)
    {
        // Ids missing from the pool come out as null entries, and the level filter drops them too.
        var offered = DataGUID.FromInts(ObjectiveIDs).Select(id => mPool?.FindEntry(id))
            .Where(entry => entry?.levels.Contains(level) == true)
            .ToList();
        var before = mExtras.Count;
        // Drawn entries stay on offer, so one can come up again and the quota is what ends the
        // loop. The check for an empty offer keeps it from drawing from nothing.
        while (offered.Count > 0 && mExtras.Count < ExtraObjectivesQuota)
        {
            var entry = offered[random.Range(0, offered.Count)]!;
            var definition = entry.objective;
            Log.Info(VRG.Events, "Adding extra objective {0} from EventComponentObjectivesFromObjectivePool.", definition.id);
            // The entry's id is stored in the model, because Restore and the reward lookup use it
            // to find the entry again.
            mExtras.Add(new(
                new(definition.id, definition.Types.Length, definition.SubTypes.Length, DataGUID.Invalid, entry.id), definition));
        }

        return mExtras.Count > before;
    }

    /// <summary>
    /// Writes the whole list before raising the event, so listeners that read the state find the
    /// new data.
    /// </summary>
    private void MarkChanged(EventState state, GameObjectivesChangeType change)
    {
        state.SetData(SAVE_KEY, Json.Write(new SavedObjectives { mModels = mExtras.ConvertAll(extra => extra.Model) }));
        OnObjectivesModified.Raise(change);
    }

    /// <summary>
    /// Both reading and writing go through this shape, so a change to it must still accept existing
    /// saves.
    /// </summary>
    private sealed class SavedObjectives
    {
        public List<ObjectiveStateModel> mModels = [];
    }
}

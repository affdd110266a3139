/*
 * Leads the player through a list of objectives in order, with one saved index marking the current
 * one. AddObjectiveProgress fills an objective and makes it collectable; a later SetObjectiveState
 * with Completed moves the index on, which unlocks the next. Counts, states and the index are all
 * kept in the EventState, and the sealed classes at the end only fix the type of objective.
 */
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.Merge.Objectives;
using static Verdigo.Game.LiveEvents.Progress.SavedProgress;

namespace Verdigo.Game.LiveEvents.Progress;

/// <summary>
/// A sequence of objectives. Each becomes collectable when it is full, and completed when its kind has paid for it.
/// </summary>
public abstract class ObjectiveProgressImpl<T> : EventComponent, IEventObjectiveProgress<T>, IEventParticipation
    where T : struct, IEventObjective
{
    private const string INDEX_KEY = "CurrentObjectiveIndex";

    /// <summary>
    /// Progress is saved by position, so reordering these would shift saved counts and states to
    /// other objectives.
    /// </summary>
    [ValidateArray] public T[] Objectives = [];

    public int NumObjectives => Objectives.Length;

    public IReadOnlyList<T> GetObjectives() => Objectives;

    /// <summary>
    /// Gives a default T outside the list rather than throwing, as happens for the current
    /// objective once all are completed.
    /// </summary>
    public T GetObjective(int objectiveIndex) => Objectives.ElementAtOrDefault(objectiveIndex);

    public T GetCurrentObjective(EventState state) => GetObjective(GetCurrentObjectiveIndex(state));

    public int GetCurrentObjectiveIndex(EventState state) => state.GetData(INDEX_KEY, 0);

    /// <summary>
    /// Goes by counts alone, not by saved states or the current index. The result is the first
    /// objective with something missing, or -1 if all are full.
    /// </summary>
    public int GetLatestInProgressObjectiveIndex(EventState state) =>
        Enumerable.Range(0, NumObjectives).FirstOrDefault(index => GetObjectiveProgress(index, state).Missing > 0, -1);

    public ObjectiveState.Progress GetObjectiveProgress(int objectiveIndex, EventState state) =>
        new(state.GetData(ProgressKey(objectiveIndex), 0), GetObjective(objectiveIndex).RequiredQuantity);

    /// <summary>
    /// The index outranks the saved text: while it is 2, objective 3 is Locked whatever was saved
    /// for it. With nothing saved, a reached objective is InProgress.
    /// </summary>
    public EventObjectiveState GetObjectiveState(int objectiveIndex, EventState state) =>
        objectiveIndex > GetCurrentObjectiveIndex(state) ? EventObjectiveState.Locked
        : Enum.TryParse(state.GetData(StateKey(objectiveIndex)), out EventObjectiveState saved) ? saved
        : EventObjectiveState.InProgress;

    public void SetObjectiveState(int objectiveIndex, EventObjectiveState objectiveState, EventState state)
    {
        state.SetData(StateKey(objectiveIndex), objectiveState.ToString());
        // Completing an earlier objective again leaves the index alone. Completing the last of 3
        // sets it to 3, one past the end.
        if (objectiveState == EventObjectiveState.Completed && objectiveIndex == GetCurrentObjectiveIndex(state))
        {
            state.SetData(INDEX_KEY, objectiveIndex + 1);
        }
    }

    public void AddCurrentObjectiveProgress(int amount, EventState state) =>
        AddObjectiveProgress(GetCurrentObjectiveIndex(state), amount, state);

    /// <summary>Nothing happens outside the list, where the current index is once all are completed.</summary>
    public void AddObjectiveProgress(int objectiveIndex, int amount, EventState state)
    {
        const string COMPLAINT = "Trying to add progress to objective with index {0} in an event that is not running.";
        if (!IsRunning(state, COMPLAINT, objectiveIndex) || objectiveIndex < 0 || objectiveIndex >= NumObjectives)
        {
            return;
        }

        var progress = GetObjectiveProgress(objectiveIndex, state);
        // The surplus is dropped, not carried over. At 8 of 10, an amount of 5 adds only the
        // missing 2, and since 5 covers those 2 the objective becomes collectable.
        state.SetData(ProgressKey(objectiveIndex), progress.quantity + Math.Min(amount, progress.Missing));
        if (amount >= progress.Missing)
        {
            SetObjectiveState(objectiveIndex, EventObjectiveState.Collectable, state);
        }
    }

    public void ResetAllProgress(EventState state)
    {
        if (IsRunning(state, "Trying to reset the progress of an event that is not running."))
        {
            state.SetData(INDEX_KEY, 0);
            for (var index = 0; index < NumObjectives; index++)
            {
                // Only Completed moves the index, so it stays at the 0 set above.
                SetObjectiveState(index, EventObjectiveState.InProgress, state);
                state.SetData(ProgressKey(index), 0);
            }
        }
    }

    public bool HasParticipated(EventState state) =>
        GetCurrentObjectiveIndex(state) > 0 || GetObjectiveProgress(0, state).quantity > 0;
}

[Factory]
public sealed class EventComponentCurrencyProgress : ObjectiveProgressImpl<CurrencyEventCatalogue.CurrencyEventObjective>;

[Factory]
public sealed class EventComponentCollectionProgress : ObjectiveProgressImpl<CollectionEventCatalogue.CollectionEventObjective>;

/*
 * Holds the player's objectives twice, as live entries and as the model that is saved, and changes
 * both together. Adding and clearing build a new entry list and pass it to Replace, which copies
 * it to the model and raises OnUpdate, on which the owner saves. A loaded model needs Hookup
 * first, since the entries are empty until then.
 */
using Verdigo.Game.Merge.Analytics;

namespace Verdigo.Game.Merge.Objectives;

public readonly record struct ObjectiveStateInitData(
    ObjectivesDefinition definition, DataGUID poolGuid, DataGUID questID, bool levelLocked = false, int levelRequired = 0);

/// <summary>The player's own objectives, kept in step with their saved model.</summary>
public sealed class ObjectivesGameState(ObjectivesGameStateModel model, Container container, ObjectivesCatalogue catalogue)
{
    private List<ObjectiveState> mEntries = [];

    /// <summary>Raised after every change.</summary>
    public Broadcast OnUpdate { get; } = new();

    public ObjectivesGameStateModel Model => model;

    /// <summary>Replaced by every change, so that a walk through it is never disturbed.</summary>
    public IReadOnlyList<ObjectiveState> Entries => mEntries;

    public int NumEntries => mEntries.Count;

    public void SetDirty() => OnUpdate.Raise();

    /// <summary>Builds the entries from the model, without those whose definition has left the catalogue.</summary>
    public void Hookup()
    {
        mEntries = [];
        foreach (var saved in model.objectiveState)
        {
            if (catalogue.MustFindByID(saved.id) is { } definition)
            {
                mEntries.Add(new(saved, definition));
            }
        }

        // Takes the dropped objectives out of the model too, but raises nothing, so the file
        // changes only at the next save.
        SyncModel();
    }

    public void AddNewObjective(ObjectiveStateInitData objective) => AddNewObjectives([objective]);

    public void AddNewObjectives(IEnumerable<ObjectiveStateInitData> objectives)
    {
        // Made into a list at once, since walking the lazy query again would create other objects
        // than those recorded as started.
        var added = objectives.Select(Create).OfType<ObjectiveState>().ToList();
        added.ForEach(objective => objective.RecordMissionStartedEvent(container));
        Replace([.. mEntries, .. added]);
    }

    /// <summary>False if it is not one of the entries. Whether it is complete is the caller's concern.</summary>
    public bool ClearFinishedObjective(ObjectiveState objective) => mEntries.Contains(objective) && Finish([objective]).Count > 0;

    public List<ObjectiveState> ClearFinishedObjectives() => Finish(mEntries.FindAll(objective => objective.IsComplete));

    public void ClearAllObjectives()
    {
        // Done before Replace raises OnUpdate, so one save covers both changes. No objective is
        // recorded as completed.
        model.objectivePoolModel = new();
        Replace([]);
    }

    public void ResetProgress()
    {
        mEntries.ForEach(objective => objective.ResetProgress());
        model.objectivePoolModel.entries.Clear();
        SetDirty();
    }

    public int GetNextObjectivePoolRankForLevel(int level) => model.objectivePoolModel.FindNextRank(level);

    public void SetObjectivePoolRankUsed(int level, int rank)
    {
        model.objectivePoolModel.SetRankSeen(level, rank);
        SetDirty();
    }

    public void SetLevelLockedSequenceShown(ObjectiveState objective)
    {
        objective.Model.levelLockedSequenceSeen = true;
        SetDirty();
    }

    /// <summary>
    /// The new model's count arrays start empty, and the ObjectiveState constructor sizes them to
    /// the definition. An unknown id gives null, which AddNewObjectives drops.
    /// </summary>
    private ObjectiveState? Create(ObjectiveStateInitData data) => catalogue.MustFindByID(data.definition.id) is { } definition
        ? new(
            new()
            {
                id = definition.id,
                questGuid = data.questID,
                poolGuid = data.poolGuid,
                levelLocked = data.levelLocked,
                levelRequired = data.levelRequired,
            },
            definition)
        : null;

    private List<ObjectiveState> Finish(List<ObjectiveState> finished)
    {
        // The entries leave the list before their completion is recorded. Even when nothing was
        // finished, OnUpdate is raised below.
        mEntries = [.. mEntries.Except(finished)];
        finished.ForEach(objective => objective.RecordMissionCompletedEvent(container));
        Replace(mEntries);
        return finished;
    }

    private void Replace(List<ObjectiveState> entries)
    {
        mEntries = entries;
        SyncModel();
        SetDirty();
    }

    /// <summary>
    /// The entries and the saved list share the same model objects, so progress needs no sync; only
    /// adding or removing entries does.
    /// </summary>
    private void SyncModel() => model.objectiveState = mEntries.ConvertAll(objective => objective.Model);
}

/*
 * Tracks objectives that an event has the player finish in sequence. Definitions are reached by
 * index, while the player's counts and states travel in the EventState passed to each call that
 * needs them. The null version holds no objectives, ignores writes and reports any index as
 * locked.
 */
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.LiveEvents;

/// <summary>Saved by name.</summary>
public enum EventObjectiveState
{
    /// <summary>
    /// Renaming a member would cut it off from the states already saved, whereas its number is not
    /// what the save holds. The numbers do not follow the order of play either: Locked is 3,
    /// although an objective is locked before it is in progress.
    /// </summary>
    InProgress = 0,
    Collectable = 1,
    Completed = 2,
    Locked = 3,
}

public interface IEventObjective
{
    int AnalyticsID { get; }
    int RequiredQuantity { get; }
}

/// <summary>Objectives that are worked through one after another. Outside the list an objective is all zero.</summary>
public interface IEventObjectiveProgress<T> where T : struct, IEventObjective
{
    int NumObjectives { get; }

    IReadOnlyList<T> GetObjectives();
    T GetObjective(int objectiveIndex);
    T GetCurrentObjective(EventState state);
    int GetCurrentObjectiveIndex(EventState state);

    /// <summary>The first objective that still lacks something, or -1.</summary>
    int GetLatestInProgressObjectiveIndex(EventState state);

    ObjectiveState.Progress GetObjectiveProgress(int objectiveIndex, EventState state);
    EventObjectiveState GetObjectiveState(int objectiveIndex, EventState state);

    /// <summary>Completing the current objective unlocks the next.</summary>
    void SetObjectiveState(int objectiveIndex, EventObjectiveState objectiveState, EventState state);

    void AddCurrentObjectiveProgress(int amount, EventState state);
    void AddObjectiveProgress(int objectiveIndex, int amount, EventState state);
    void ResetAllProgress(EventState state);
}

public sealed class NoEventObjectiveProgress<T> : IEventObjectiveProgress<T> where T : struct, IEventObjective
{
    public int NumObjectives => 0;

    public IReadOnlyList<T> GetObjectives() => [];
    /// <summary>
    /// T is a struct, so this is a zeroed value and not null; a caller has to compare the index
    /// with NumObjectives to learn that nothing is there.
    /// </summary>
    public T GetObjective(int objectiveIndex) => default;
    public T GetCurrentObjective(EventState state) => default;
    public int GetCurrentObjectiveIndex(EventState state) => 0;
    public int GetLatestInProgressObjectiveIndex(EventState state) => 0;
    public ObjectiveState.Progress GetObjectiveProgress(int objectiveIndex, EventState state) => default;
    /// <summary>
    /// Locked must be named here, because the enum's default is InProgress and would make a missing
    /// objective look as if it were under way.
    /// </summary>
    public EventObjectiveState GetObjectiveState(int objectiveIndex, EventState state) => EventObjectiveState.Locked;
    public void SetObjectiveState(int objectiveIndex, EventObjectiveState objectiveState, EventState state) { }
    public void AddCurrentObjectiveProgress(int amount, EventState state) { }
    public void AddObjectiveProgress(int objectiveIndex, int amount, EventState state) { }
    public void ResetAllProgress(EventState state) { }
}

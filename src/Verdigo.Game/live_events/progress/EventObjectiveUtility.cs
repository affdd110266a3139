/*
 * Sums up an event's objectives as a total and the numbers now Collectable and Completed, asking
 * for each state afresh; locked and unfinished ones count only in the total.
 */
namespace Verdigo.Game.LiveEvents.Progress;

public readonly record struct ObjectivesStateCount(int mObjectivesCount, int mObjectivesCollectable, int mObjectivesCompleted);

public static class EventObjectiveUtility
{
    public static ObjectivesStateCount CalculateObjectivesState<T>(IEventObjectiveProgress<T> progress, EventState state)
        where T : struct, IEventObjective
    {
        return new(progress.NumObjectives, Count(EventObjectiveState.Collectable), Count(EventObjectiveState.Completed));

        int Count(EventObjectiveState wanted) =>
            Enumerable.Range(0, progress.NumObjectives).Count(index => progress.GetObjectiveState(index, state) == wanted);
    }
}

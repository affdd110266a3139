/*
 * Checks first whether the presence of a daily tasks event is as asked, and only then compares its
 * counts of available, collectable and completed tasks with the configured values.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Whether a day is active, and how far its tasks are. A comparison that is left alone always holds.</summary>
public sealed class ConditionDailyTasksState : WatchingCondition
{
    public Data mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var manager = container.Resolve<DailyTasksManager>();
        watch.On(manager.OnDailyTasksEventStateChanged);
        // When no event is wanted and none exists, the counts are skipped and the result is true.
        // An event that exists when none is wanted gives false.
        return () => manager.HasEvent == mData.shouldHaveEvent && (!manager.HasEvent || mData.IsMetBy(manager.GetTasksState()));
    }

    public sealed class Data
    {
        public bool shouldHaveEvent = true;
        public Compare.Operator tasksAvailableCompare = Compare.Operator.GreaterThanEqual;
        public int tasksAvailableValue;
        public Compare.Operator tasksCollectableCompare = Compare.Operator.GreaterThanEqual;
        public int tasksCollectableValue;
        public Compare.Operator tasksCompletedCompare = Compare.Operator.GreaterThanEqual;
        public int tasksCompletedValue;

        /// <summary>
        /// The three comparisons must hold together. With tasksCollectableValue at 1 and the rest
        /// left at their defaults, 0 available, 2 collectable and 3 completed tasks pass, while 0
        /// collectable ones fail.
        /// </summary>
        public bool IsMetBy(TasksStateCount counts) =>
            Compare.SatisfiesCondition(counts.mTasksAvailable, tasksAvailableValue, tasksAvailableCompare)
            && Compare.SatisfiesCondition(counts.mTasksCollectable, tasksCollectableValue, tasksCollectableCompare)
            && Compare.SatisfiesCondition(counts.mTasksCompleted, tasksCompletedValue, tasksCompletedCompare);
    }
}

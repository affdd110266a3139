using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

[Content("live_events/daily_tasks/config")]
public sealed class DailyTasksConfig : DataRecord
{
    [NotNull] public GameFeature mPrerequisiteFeature = null!;
    [NotNull] public ABTest mABTest = null!;

    /// <summary>The first objective completed at this level or above unlocks the feature.</summary>
    public int mUnlockLevel = 7;

    /// <summary>Its first sub-type holds the components that every day shares.</summary>
    [NotNull] public BakedEventsData mDailyTasks = null!;
}

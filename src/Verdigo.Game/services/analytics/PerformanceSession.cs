/*
 * Schedules one performance report for each mark that the player has not yet reached, and cancels
 * them when the component is destroyed.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Performance;
using Verdigo.Game.Core.Sessions;

namespace Verdigo.Game.Services.Analytics;

/// <summary>Reports the game's performance at each mark of total play time, in seconds, that still lies ahead.</summary>
public sealed class PerformanceSession(IReadOnlyList<int> marks) : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly ISessionManager mSessions = null!;
    [Inject] private readonly IPerformance mPerformance = null!;
    [Inject] private readonly IPerformanceMetrics mMetrics = null!;
    private readonly List<int> mTimers = [];

    protected override void OnStart()
    {
        var played = mSessions.TotalGameTimeSecs;
        // With 100 seconds played, a mark of 60 is dropped and one of 300 is set for 200 seconds
        // from now. A mark equal to the time played is dropped too.
        mTimers.AddRange(marks
            .Where(mark => mark > played)
            .Select(mark => mTime.Schedular.Schedule(Report, mTime.Now + mark - played)));
    }

    protected override void OnDestroy() => mTimers.ForEach(mTime.Schedular.Cancel);

    private void Report() => AnalyticsExtensions.RecordPerformanceEvent(mPerformance, mMetrics, mContainer);
}

using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares how often and how long ago the player was asked to rate the game. It answers only on demand.</summary>
public sealed class ConditionRateGameFrequency : BaseCondition
{
    public Compare.Operator surfaceCountOperator = Compare.Operator.Equal;
    public int targetSurfaceCount;
    public Compare.Operator timeSinceLastTimestampOperator = Compare.Operator.GreaterThanEqual;
    public long secondsSinceLastTimestamp;

    protected override bool IsConditionMetImpl(Container container)
    {
        var player = container.Resolve<PlayerProfile>().PlayerSaveData;
        var elapsed = container.Resolve<GameTime>().Now - player.GetRateGameLastSurfaceTimestamp();
        return Compare.SatisfiesCondition(player.GetRateGameSurfaceCount(), targetSurfaceCount, surfaceCountOperator)
            && Compare.SatisfiesCondition(elapsed, secondsSinceLastTimestamp, timeSinceLastTimestampOperator);
    }
}

using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Player.Features;

public sealed class LevelUnlockCondition
{
    public GameFeature gameFeature = null!;
    public int levelToUnlockAt;
}

[Content("core/feature_levels")]
public sealed class LevelUnlockConditions : DataRecord
{
    public LevelUnlockCondition[] conditions = [];
}

/// <summary>Unlocks every feature whose level the player has reached.</summary>
public sealed class GameFeatureUnlocker(params LevelUnlockCondition[] conditions) : Component
{
    [Inject] private readonly PlayerProfile mProfile = null!;

    protected override void OnStart()
    {
        mProfile.PlayerSaveData.OnLevelUp.AddListener(UnlockUpTo);

        // A reset locks everything without a change of level to announce, which would leave the first level's features shut.
        mProfile.PlayerSaveData.OnReset.AddListener(CatchUp);
        CatchUp();
    }

    protected override void OnDestroy()
    {
        mProfile.PlayerSaveData.OnLevelUp.RemoveListener(UnlockUpTo);
        mProfile.PlayerSaveData.OnReset.RemoveListener(CatchUp);
    }

    private void CatchUp() => UnlockUpTo(mProfile.CurrentLevel);

    private void UnlockUpTo(int level)
    {
        foreach (var condition in conditions.Where(condition => level >= condition.levelToUnlockAt))
        {
            mProfile.PlayerSaveData.UnlockGameFeature(condition.gameFeature);
        }
    }
}

using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Player.Levels;

/// <summary>Turns the XP balance into progress towards the next level, which the player then takes. XP is never spent.</summary>
public sealed class PlayerLevel(CurrencyType levelUpCurrency, XPLevels levelData, SignalType resetSignal) : Component
{
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly IGameBalance mBalance = null!;
    [Inject] private readonly Signals mSignals = null!;

    private int mXPHandle;

    /// <summary>The flag is true when displays should jump to the new state rather than animate.</summary>
    public Broadcast<XPLevels.LevelInfo, bool> OnXPChange { get; } = new();

    /// <summary>Set once the component has started.</summary>
    public XPLevels.LevelInfo CurrentLevelInfo { get; private set; }

    public CurrencyType LevelUpCurrency => levelUpCurrency;
    public XPLevels LevelData => levelData;

    public bool CanLevelUp() => CurrentLevelInfo.CanLevelUp;

    /// <summary>Pays the next level's rewards and moves up to it, if the XP suffices.</summary>
    public bool LevelUp()
    {
        var (current, next) = (CurrentLevelInfo.currentLevel, CurrentLevelInfo.nextLevel);
        if (!CanLevelUp() || current.level != mProfile.CurrentLevel)
        {
            return false;
        }

        var attribution = $"Level up {current.level}->{next.level}";
        mAwardRewards.Award(next.GetAllRewards(mRewards), CurrencyChangedReason.LevelUp, attribution);
        mProfile.CurrentLevel = next.level;
        return true;
    }

    protected override void OnStart()
    {
        mSignals.AddListener(resetSignal, Restart);
        mProfile.PlayerSaveData.OnDirty.AddListener(FollowRecord);
        mXPHandle = mVariableStore.GetHandle(levelUpCurrency.VariableHandleName);
        mVariableStore.AddListener(mXPHandle, XPChanged);
        Restart();
    }

    protected override void OnDestroy()
    {
        mSignals.RemoveListener(resetSignal, Restart);
        mProfile.PlayerSaveData.OnDirty.RemoveListener(FollowRecord);
        mVariableStore.RemoveListener(mXPHandle, XPChanged);
    }

    private XPLevels.LevelInfo Update() => CurrentLevelInfo =
        levelData.CalculateLevelProgress(mVariableStore.GetValue(mXPHandle), mProfile.CurrentLevel, mBalance.MaxLevelAttainable);

    private void Restart() => OnXPChange.Raise(Update(), true);

    private void FollowRecord()
    {
        if (CurrentLevelInfo.currentLevel.level < mProfile.CurrentLevel)
        {
            XPChanged();
        }
    }

    private void XPChanged()
    {
        var info = Update();
        var level = info.currentLevel.level;
        Log.Info(VRG.MetagameBase, "{0} -> {1} ({2}%)", level, info.nextLevel.level, (int)(info.progress * 100));

        // They differ only when the table has no row for the stored level.
        if (level != mProfile.CurrentLevel)
        {
            Log.Info(VRG.MetagameBase, "Levelled up to {0}", level);
            mProfile.CurrentLevel = level;
        }

        OnXPChange.Raise(CurrentLevelInfo, false);
    }
}

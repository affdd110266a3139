using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.LevelUps;

/// <summary>Announces each level that the player can take, once, as soon as nothing else is happening on the screen.</summary>
public sealed class XPPopupInvoker(SignalType signalWhenLevelUpAvailable) : Component
{
    [Inject] private readonly PlayerLevel mPlayerLevel = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly PopupManager mPopupManager = null!;
    [Inject] private readonly ICurrencyAnimation mCurrency = null!;
    [Inject] private readonly GameContext mGameContext = null!;
    [Inject] private readonly ITutorialManager mTutorialManager = null!;

    private bool mWaitingToInvoke;
    private int mInvokedForLevel;

    private bool HasNews => mPlayerLevel.CanLevelUp() && mPlayerLevel.CurrentLevelInfo.nextLevel.level != mInvokedForLevel;

    protected override void OnStart()
    {
        Listen(true);
        Check();
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isListening)
    {
        mPlayerLevel.OnXPChange.SetListening(XPChanged, isListening);
        mGameContext.OnLoaded.SetListening(Check, isListening);
    }

    private void XPChanged(XPLevels.LevelInfo info, bool isFirstUpdate)
    {
        // After a reset the same levels are earned again.
        mInvokedForLevel = isFirstUpdate ? 0 : mInvokedForLevel;
        Check();
    }

    private void Check()
    {
        if (!mWaitingToInvoke && HasNews)
        {
            mWaitingToInvoke = true;
            StartRoutine(InvokeWhenClear());
        }
    }

    private IEnumerator InvokeWhenClear()
    {
        // Whoever paid the XP may not have sent it flying yet.
        yield return null;
        yield return Wait.While(() =>
            mGameContext.IsLoading || mPopupManager.HasActivePopups || mCurrency.IsAnimating()
            || mTutorialManager.ActiveTutorial is not null);
        mWaitingToInvoke = false;

        // The player may have taken the level meanwhile, from the bar.
        if (HasNews)
        {
            mInvokedForLevel = mPlayerLevel.CurrentLevelInfo.nextLevel.level;
            mSignals.Invoke(signalWhenLevelUpAvailable);
        }
    }
}

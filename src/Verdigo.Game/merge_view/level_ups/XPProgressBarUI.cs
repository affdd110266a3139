using Verdigo.Game.Player.Levels;
using Verdigo.Game.UI.Pages;
using LevelInfo = Verdigo.Game.Player.Levels.XPLevels.LevelInfo;

namespace Verdigo.Game.MergeView.LevelUps;

/// <summary>
/// The level's number and the way to the next. It plays each change of XP as a step of its own, once the flying XP has begun to
/// land, and is enabled only meanwhile.
/// </summary>
public sealed class XPProgressBarUI(PipProgressBar progressBar, Label levelNumber, Animator? animator = null) : Component
{
    public const string CAN_LEVEL_UP = "CanLevelUp";

    [Inject] private readonly PlayerLevel mPlayerLevel = null!;
    [Inject] private readonly VariableStore mVariables = null!;

    private readonly Queue<LevelInfo> mQueuedLevelStates = new(2);
    private LevelInfo mLevelInfo;
    private float mShownProgress;
    private float mAnimationTimeLeft;
    private int mInFlightCurrencyVariable;
    private int mInitialInFlightCurrency;
    private int mChangedAtFrame;

    public bool ShowNextLevelNumberIfMaxed { get; init; }

    /// <summary>Seconds for each step.</summary>
    public float TimeToAnimate { get; init; } = 0.7f;

    public void ClearAnimationState()
    {
        // Before its start the bar has nothing to show, and must stay enabled to get one.
        if (mLevelInfo.currentLevel is not null)
        {
            Settle(mQueuedLevelStates.LastOrDefault(mLevelInfo));
        }
    }

    protected override void OnStart()
    {
        mInFlightCurrencyVariable = mVariables.GetHandle(mPlayerLevel.LevelUpCurrency.VariableAnimatingHandleName);
        progressBar.InitSegments(1);
        mPlayerLevel.OnXPChange.AddListener(XPChanged);
        XPChanged(mPlayerLevel.CurrentLevelInfo, isFirstUpdate: true);
    }

    protected override void OnUpdate()
    {
        if (!mQueuedLevelStates.TryPeek(out var target))
        {
            Settle(mLevelInfo);
            return;
        }

        if (target.currentLevel.level > mLevelInfo.currentLevel.level)
        {
            mAnimationTimeLeft = 0;
        }
        else if (HasBegunToLand())
        {
            mAnimationTimeLeft -= Clock.DeltaTime;
        }

        var step = Lerp.LerpCurveNoSkip(1 - Maths.Clamp01(mAnimationTimeLeft / TimeToAnimate));
        var progress = float.Lerp(mLevelInfo.progress, target.progress, step);
        Show((int)(progress * SpanOf(target) + 0.5f), SpanOf(target), progress);
        if (mAnimationTimeLeft <= 0)
        {
            (mLevelInfo, mAnimationTimeLeft) = (mQueuedLevelStates.Dequeue(), TimeToAnimate);
        }
    }

    protected override void OnDestroy() => mPlayerLevel.OnXPChange.RemoveListener(XPChanged);

    private static int SpanOf(LevelInfo info) => info.nextLevel.xpThreshold - info.currentLevel.xpThreshold;

    private void XPChanged(LevelInfo info, bool isFirstUpdate)
    {
        animator?.SetBool(CAN_LEVEL_UP, info.CanLevelUp);
        if (isFirstUpdate)
        {
            Settle(info);
            return;
        }

        // A step under way starts over, from where the fill has got to.
        mLevelInfo = mLevelInfo with { progress = mShownProgress };
        if (info.currentLevel != mLevelInfo.currentLevel && mLevelInfo.progress < 1)
        {
            var full = mLevelInfo with { progress = 1, currentAmount = mLevelInfo.nextLevel.xpThreshold, isLevelMax = false };
            mQueuedLevelStates.Enqueue(full);
        }

        mQueuedLevelStates.Enqueue(info);
        (Enabled, mAnimationTimeLeft, mChangedAtFrame) = (true, TimeToAnimate, Clock.FrameCount);
        mInitialInFlightCurrency = mVariables.GetValue(mInFlightCurrencyVariable);
    }

    private bool HasBegunToLand()
    {
        var inFlight = mVariables.GetValue(mInFlightCurrencyVariable);
        if (mInitialInFlightCurrency != 0)
        {
            return inFlight != mInitialInFlightCurrency;
        }

        // The packets may be spawned after the wallet has changed, but not in a later frame.
        mInitialInFlightCurrency = inFlight;
        return inFlight == 0 && Clock.FrameCount > mChangedAtFrame;
    }

    private void Settle(LevelInfo info)
    {
        mLevelInfo = info;
        mQueuedLevelStates.Clear();
        levelNumber.Text = $"{info.currentLevel.level + (ShowNextLevelNumberIfMaxed && info.CanLevelUp ? 1 : 0)}";
        Show(info.currentAmount - info.currentLevel.xpThreshold, SpanOf(info), info.progress);
        Enabled = false;
    }

    private void Show(int amount, int span, float progress)
    {
        progressBar.SetProgress(amount, span);
        progressBar.SetProgressMask(mShownProgress = progress);
    }
}

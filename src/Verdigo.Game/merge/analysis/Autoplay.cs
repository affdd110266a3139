/*
 * Runs a play loop as a coroutine and leaves the choice of each move to a subclass. The stored
 * variable is the master switch: the toggle writes it, and its change event leads through
 * FollowSwitch to SetAutoplayActive, which starts or stops the Think loop. Think waits out pause,
 * animations and the step delay, gets past a popup, then either sees the tutorial through or runs
 * ThinkStep. OnStart has to run first, as it loads the pace and subscribes to the switch.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Merge.Analysis;

/// <summary>
/// A bot that plays while the variable "Autoplay" is set. At each step it gets past the topmost popup and the running tutorial
/// before its subclass acts. It switches its object on and off, so it needs one of its own.
/// </summary>
public abstract class Autoplay : Component
{
    /// <summary>The families of actions that a popup's buttons are pressed for, in order of preference.</summary>
    private static readonly string[] sWaysThroughPopups = ["Affirmative", "Close", "Negative"];

    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly GameContext mGameContext = null!;
    [Inject] private readonly IAutoplayTutorial mTutorial = null!;
    [Inject] private readonly PopupManager mPopupManager = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    /// <summary>
    /// Survives switching autoplay off and on, so a paused bot is still paused on its next run.
    /// </summary>
    private bool mAutoplayPaused;

    public int StartingFramesBetweenSteps { get; init; } = 10;
    public int CurrentFramesBetweenSteps { get; private set; }
    public bool AutoplayActive { get; private set; }

    protected VariableStore.Entry PendingAnimations =>
        field ??= mVariables.FindEntryByName(VariableStoreIDs.PendingBoardAnimationsCount);

    private VariableStore.Entry Switch => field ??= mVariables.FindEntryByName(VariableStoreIDs.Autoplay);

    [DebugCallable("Toggle Autoplay")]
    public void ToggleAutoplay() => mVariables.SetValue(Switch.handle, AutoplayActive ? 0 : 1);

    [DebugCallable("Pause Autoplay")]
    public void TogglePause() => SetPause(!mAutoplayPaused);

    [DebugCallable("Faster Autoplay")]
    public void IncreaseSpeed() => ChangeSpeed(1);

    [DebugCallable("Slower Autoplay")]
    public void DecreaseSpeed() => ChangeSpeed(-1);

    public void SetPause(bool isPaused)
    {
        mAutoplayPaused = isPaused;
        ResetThink();
    }

    /// <summary>Takes frames off the pause between steps, down to one. The pace is kept for later runs.</summary>
    public void ChangeSpeed(int delta)
    {
        // Ten starting frames and a stored modifier of 3 give 7 frames; the cap of 9 leaves 1. A
        // negative modifier has no limit, so -5 gives 15.
        var modifier = Math.Min(Host.Preferences.GetInt(PreferenceKeys.AutoplaySpeedMod) + delta, StartingFramesBetweenSteps - 1);
        if (delta != 0)
        {
            Host.Preferences.SetInt(PreferenceKeys.AutoplaySpeedMod, modifier);
        }

        CurrentFramesBetweenSteps = StartingFramesBetweenSteps - modifier;
    }

    public void SetAutoplayActive(bool isActive)
    {
        AutoplayActive = isActive;
        // Ends the routines of this component, a subclass's included, so turning on twice does not
        // leave two Think loops. OnToggled comes last so that routines started there are not
        // stopped here.
        StopAllRoutines();
        Owner.SetActive(isActive);
        if (isActive)
        {
            StartRoutine(Think());
        }

        OnToggled();
    }

    protected override void OnStart()
    {
        ChangeSpeed(0);
        mDebugFunctions.RegisterContext(this, 0);
        Switch.onChange.AddListener(FollowSwitch);
        // The listener hears only later changes, so the present value is applied once by hand.
        FollowSwitch();
    }

    protected override void OnDestroy()
    {
        Switch.onChange.RemoveListener(FollowSwitch);
        mDebugFunctions.DeregisterContext(this);
    }

    /// <summary>Takes one step of play.</summary>
    protected abstract IEnumerator ThinkStep();

    /// <summary>Forgets what was planned.</summary>
    protected virtual void ResetThink() { }

    protected abstract void OnToggled();

    private static IEnumerator WaitForFrames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            yield return null;
        }
    }

    private void FollowSwitch() => SetAutoplayActive(Switch.data != 0);

    private IEnumerator Think()
    {
        yield return Wait.While(() => mGameContext.IsLoading);
        while (true)
        {
            yield return Wait.While(() => mAutoplayPaused);
            yield return Wait.While(() => PendingAnimations.data > 0);
            yield return WaitForFrames(CurrentFramesBetweenSteps);
            if (mPopupManager.ActivePopup is { } popup)
            {
                yield return PressThrough(popup);
            }

            if (mTutorial.IsStageRunning)
            {
                yield return mTutorial.SeeThrough();
                // A move planned before the tutorial may no longer fit the board that it leaves.
                ResetThink();
            }
            else
            {
                yield return ThinkStep();
            }
        }
    }

    private IEnumerator PressThrough(Popup popup)
    {
        // The list is fixed before the first press and ordered by way, affirmative buttons ahead
        // of closing ones. A popup without actions gives an empty list and goes straight to
        // HidePopup.
        var actions = sWaysThroughPopups
            .SelectMany(way => popup.GameActions?.FindEnabled(entry => entry.mType.PrimaryType.Name.Contains(way)) ?? [])
            .ToList();
        // TakeWhile is lazy, so the popup is looked at again before each press and the presses
        // stop once it has closed.
        foreach (var action in actions.TakeWhile(_ => IsOpen()))
        {
            action.mButton.OnClick.Raise();
            yield return WaitForFrames(CurrentFramesBetweenSteps);
        }

        if (IsOpen())
        {
            popup.HidePopup();
        }

        bool IsOpen() => popup.IsAlive() && popup.IsShowing();
    }
}

/*
 * Keeps an automated run moving by pressing popup buttons and pushing tutorial stages along after
 * short waits. Bind takes the managers from the game's container, subscribes to them and then
 * handles what is already open; after that, each popup or tutorial start that is announced gets
 * its own routine. A popup with no enabled button is remembered in mDelegates and tried again when
 * its actions change. InactivityTime grows with every update and falls back to zero on these
 * events. Unbind undoes all of it and also runs on destruction.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tutorial.Kinds;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Devtools.TestAutomation;

/// <summary>Popups with this class of controller are first tried with another action than the usual ones.</summary>
public readonly record struct PopupBehaviour(Type mController, GameActionType mDismissAction);

/// <summary>Presses through the popups and the tutorial of one run of the game, so that a test is not held up.</summary>
public sealed class UnattendedPlayer(float timeWaitingForPopup, params PopupBehaviour[] popupBehaviours) : Component
{
    private const float TIME_WAITING_FOR_TUTORIAL = 0.8f;
    private const float TIME_BETWEEN_PRESSES = 0.2f;

    /// <summary>
    /// The retry listener of each popup that had nothing to press, kept so that the very same
    /// delegate can be removed later.
    /// </summary>
    private readonly Dictionary<Popup, Action> mDelegates = [];
    private PopupManager? mPopupManager;
    private TutorialManager? mTutorialManager;

    /// <summary>Game seconds since a popup or a tutorial stage last came or went.</summary>
    public float InactivityTime { get; set; }

    public bool IsBusy => mPopupManager?.HasActivePopups == true || mTutorialManager?.ActiveTutorial is not null;

    /// <summary>
    /// Replaces the managers without unsubscribing from earlier ones, so Unbind has to come before
    /// a second Bind.
    /// </summary>
    public void Bind(GameContext gameContext)
    {
        mPopupManager = gameContext.DiContainer.Resolve<PopupManager>();
        mTutorialManager = gameContext.DiContainer.Resolve<TutorialManager>();
        Listen(true);
        // Popups that opened before the subscription are not announced again, so they are handed
        // to the handler here.
        mPopupManager.ActivePopups.ToList().ForEach(OnPopupAdded);
        OnTutorialStarted();
    }

    public void Unbind()
    {
        // Needs the managers, which is why they are cleared last. A repeated Unbind finds them
        // null and has no listener left to remove.
        Listen(false);
        StopAllRoutines();
        // Works on a copy of the keys, because OnPopupRemoved takes entries out of the dictionary.
        mDelegates.Keys.ToList().ForEach(OnPopupRemoved);
        (mPopupManager, mTutorialManager) = (null, null);
    }

    /// <summary>Answers whether the popup had a button to press.</summary>
    public bool ClickFirstOKButton(Popup popup)
    {
        // Reversed, so the behaviour registered last for a controller class is tried first. With
        // Close and then Negative registered for one class, the order is Negative, Close,
        // Affirmative, Close, Negative, and the first family with an enabled entry wins. The
        // controller's class must match exactly; a subclass does not count.
        var action = popupBehaviours.Where(behaviour => behaviour.mController == popup.Controller?.GetType())
            .Select(behaviour => behaviour.mDismissAction)
            .Reverse()
            .Concat([Actions.Affirmative, Actions.Close, Actions.Negative])
            .SelectMany(family => popup.GameActions?.FindEnabled(entry => entry.mType.PrimaryType == family) ?? [])
            .FirstOrDefault();
        action?.mButton.OnClick.Raise();
        return action is not null;
    }

    protected override void OnUpdate() => InactivityTime += Clock.DeltaTime;

    protected override void OnDestroy() => Unbind();

    private void Listen(bool isOn)
    {
        mPopupManager?.OnPopupAdded.SetListening(OnPopupAdded, isOn);
        mPopupManager?.OnPopupRemoved.SetListening(OnPopupRemoved, isOn);
        mTutorialManager?.OnTutorialStarted.SetListening(OnTutorialStarted, isOn);
        mTutorialManager?.OnTutorialDone.SetListening(OnTutorialEnded, isOn);
    }

    private void OnPopupAdded(Popup popup)
    {
        InactivityTime = 0;
        StartRoutine(DismissPopupAfterTime(popup));
    }

    private void OnPopupRemoved(Popup popup)
    {
        InactivityTime = 0;
        if (mDelegates.Remove(popup, out var retry))
        {
            popup.GameActions?.OnActionsChanged.RemoveListener(retry);
        }
    }

    private void OnTutorialStarted()
    {
        InactivityTime = 0;
        if (mTutorialManager!.ActiveTutorial is { } stage)
        {
            StartRoutine(DismissTutorialAfterTime(mTutorialManager, stage));
        }
    }

    private void OnTutorialEnded(TutorialResult result) => InactivityTime = 0;

    private IEnumerator DismissPopupAfterTime(Popup popup)
    {
        yield return Wait.RealSeconds(timeWaitingForPopup);
        // The popup may have gone during the wait. The retry listener is added only if nothing
        // could be pressed, and only once per popup.
        if (popup.IsAlive() && popup.IsShowing() && !ClickFirstOKButton(popup) && !mDelegates.ContainsKey(popup))
        {
            mDelegates[popup] = () => ClickFirstOKButton(popup);
            popup.GameActions?.OnActionsChanged.AddListener(mDelegates[popup]);
        }
    }

    private IEnumerator DismissTutorialAfterTime(TutorialManager tutorial, TutorialStage stage)
    {
        yield return Wait.RealSeconds(TIME_WAITING_FOR_TUTORIAL);
        while (tutorial.ActiveTutorial == stage)
        {
            while (tutorial.Exposition is { } story && story.IsShowingExposition())
            {
                story.Next();
                yield return Wait.RealSeconds(TIME_BETWEEN_PRESSES);
            }

            // Popups are pressed by their own routines. The stage can change during this wait, so
            // it is compared again before the button is pressed.
            yield return Wait.While(() => mPopupManager!.HasActivePopups);
            if (tutorial.ActiveTutorial == stage && stage.tutorialType is TutorialTypeInteractWithUIButton pointer)
            {
                pointer.FindButton(tutorial.Context)?.OnClick.Raise();
            }

            yield return Wait.RealSeconds(TIME_BETWEEN_PRESSES);
            // Pushes the stage on only if the press has not already ended it. Once another stage
            // or none is active, the outer loop ends.
            if (tutorial.ActiveTutorial == stage)
            {
                tutorial.AdvanceTutorialStageUntilAfter(stage);
            }
        }
    }
}

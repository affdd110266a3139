using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Points at a button until it is pressed.</summary>
public class TutorialTypeInteractWithUIButton : TutorialType
{
    /// <summary>The id of a cached object. When set, <see cref="mType"/> is not looked at.</summary>
    public string mCachedObjectID = "";

    public bool mCustomInteractionRect;
    public string mCustomInteractionRectName = "";
    public bool mCustomInteractionCursorTarget;
    public string mCustomInteractionCursorTargetName = "";
    public UIType mType;

    /// <summary>The quest, for a quest marker.</summary>
    public int mTypeContext;

    /// <summary>The stage waits for the button to show, and is complete when it goes.</summary>
    public bool mButtonMustBeActive;

    public SignalType? mSignalToStartTutorial;
    public bool mSignalInstantaneous;
    public bool mHasOnTutorialStartSignal;
    public SignalType? mOnTutorialStart;
    public bool mOnTutorialStartInstantaneous;

    public enum UIType
    {
        StartEvent = 0,
        CachedUIElement = 1,
        Objectives = 2,
        QuestMarker = 3,
    }

    public Button? FindButton(TutorialContext context) => mCachedObjectID.Length > 0
        ? context.CachedButton(mCachedObjectID)
        : mType switch
        {
            UIType.QuestMarker => TutorialTargets.QuestMarkerButton(new(mTypeContext)),
            // The button that pays a card out lies over its others.
            UIType.Objectives => context.CompletedObjectiveDisplay?.GetComponentsInChildren<Button>().LastOrDefault(),
            UIType.StartEvent => context.EventStartButton,
            _ => null,
        };

    public override bool IsValidToRun(TutorialContext context) =>
        context.VariableStore is not null && FindButton(context) is { } button
        && (!mButtonMustBeActive || button.Owner.ActiveInHierarchy);

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        Log.Info(VRG.Tutorial, "XXX TutorialTypeInteractWithUIButton.Begin");
        var button = FindButton(context);
        runData = new ButtonRunData(button, context.TutorialManager)
        {
            InteractionRect = Custom(mCustomInteractionRect, mCustomInteractionRectName),
            InteractionCursorTarget = Custom(mCustomInteractionCursorTarget, mCustomInteractionCursorTargetName),
        };
        context.Raise(mSignalToStartTutorial, deferred: !mSignalInstantaneous);
        context.Raise(mHasOnTutorialStartSignal ? mOnTutorialStart : null, deferred: !mOnTutorialStartInstantaneous);

        SceneObject? Custom(bool isCustom, string name) => (isCustom ? context.FindRect(name) : null) ?? button?.Owner;
    }

    public override bool IsComplete(TutorialContext context) =>
        ButtonRunData.Of(context) is { } run && (run.ButtonClicked || (mButtonMustBeActive && run.IsButtonHidden));

    public override void End(TutorialContext context)
    {
        Log.Info(VRG.Tutorial, "XXX TutorialTypeInteractWithUIButton.End");
        ButtonRunData.Of(context)?.StopListening();
    }
}

/// <summary>Only explains. Its button is its own, and shows for as long as the stage runs.</summary>
public sealed class TutorialTypeExplainThenTapToContinue : TutorialTypeInteractWithUIButton
{
    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        base.Begin(context, out runData);
        ShowButton(context, true);
    }

    public override void End(TutorialContext context)
    {
        ShowButton(context, false);
        base.End(context);
    }

    private static void ShowButton(TutorialContext context, bool isShown) =>
        ButtonRunData.Of(context)?.TargetButton.OrNull()?.Owner.SetActive(isShown);
}

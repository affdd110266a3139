using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

public interface IUIInteractionRunData : ITutorialStageRunData
{
    /// <summary>What the blocker leaves open.</summary>
    SceneObject? InteractionRect { get; set; }

    /// <summary>What the hand points at.</summary>
    SceneObject? InteractionCursorTarget { get; set; }
}

/// <summary>A run that waits for a click on one button.</summary>
/// <remarks>
/// The click ends the stage there and then. A button that opens a popup would otherwise have the stage aborted, later in
/// the same frame, by its own abort triggers seeing that popup.
/// </remarks>
public sealed class ButtonRunData : IUIInteractionRunData
{
    private readonly TutorialManager mManager;

    public ButtonRunData(Button? button, TutorialManager manager)
    {
        (TargetButton, mManager) = (button, manager);
        InteractionRect = InteractionCursorTarget = button?.Owner;
        button?.OnClick.AddListener(Clicked);
    }

    public SceneObject? InteractionRect { get; set; }
    public SceneObject? InteractionCursorTarget { get; set; }
    public Button? TargetButton { get; }
    public bool ButtonClicked { get; private set; }
    public bool IsButtonHidden => TargetButton.OrNull() is not { Owner.ActiveInHierarchy: true };

    public static ButtonRunData? Of(TutorialContext context) => context.TutorialManager.ActiveTutorialRunData as ButtonRunData;

    public void MarkClicked() => ButtonClicked = true;

    public void StopListening() => TargetButton?.OnClick.RemoveListener(Clicked);

    /// <summary>The next stage waits for the next frame, by when whatever the button opens has opened.</summary>
    private void Clicked()
    {
        MarkClicked();
        if (mManager.ActiveTutorialRunData == this)
        {
            mManager.EvaluateIfTutorialComplete(activeNextIfAvailable: false);
        }
    }
}

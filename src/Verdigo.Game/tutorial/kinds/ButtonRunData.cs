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
public sealed class ButtonRunData : IUIInteractionRunData
{
    public ButtonRunData(Button? button)
    {
        TargetButton = button;
        InteractionRect = InteractionCursorTarget = button?.Owner;
        button?.OnClick.AddListener(MarkClicked);
    }

    public SceneObject? InteractionRect { get; set; }
    public SceneObject? InteractionCursorTarget { get; set; }
    public Button? TargetButton { get; }
    public bool ButtonClicked { get; private set; }
    public bool IsButtonHidden => TargetButton.OrNull() is not { Owner.ActiveInHierarchy: true };

    public static ButtonRunData? Of(TutorialContext context) => context.TutorialManager.ActiveTutorialRunData as ButtonRunData;

    public void MarkClicked() => ButtonClicked = true;

    public void StopListening() => TargetButton?.OnClick.RemoveListener(MarkClicked);
}

namespace Verdigo.Game.Tutorial.Stages;

/// <summary>Leads a new player through the tutorial's stages.</summary>
public interface ITutorialManager
{
    /// <summary>The stage that is running, if any.</summary>
    TutorialStage? ActiveTutorial { get; }

    /// <summary>Whether a stage is active that keeps the player out of the inventory.</summary>
    bool IsInventoryDisabled { get; }

    /// <summary>Completes stages until this one is behind the player.</summary>
    void AdvanceTutorialStageUntilAfter(TutorialStage stage);
}

public sealed class NullTutorialManager : ITutorialManager
{
    public TutorialStage? ActiveTutorial => null;
    public bool IsInventoryDisabled => false;

    public void AdvanceTutorialStageUntilAfter(TutorialStage stage) { }
}

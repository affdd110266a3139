namespace Verdigo.Game.Tutorial.Stages;

/// <summary>The little that the board, the top bar and the bots need of the tutorial.</summary>
public interface ITutorialManager
{
    /// <summary>The stage that is running, if any.</summary>
    TutorialStage? ActiveTutorial { get; }

    /// <summary>Whether a stage is active that keeps the player out of the inventory.</summary>
    bool IsInventoryDisabled { get; }

    /// <summary>Completes stages until this one is behind the player.</summary>
    void AdvanceTutorialStageUntilAfter(TutorialStage stage);
}

namespace Verdigo.Game.Tutorial.Stages;

/// <summary>Leads a new player through the tutorial's stages.</summary>
public interface ITutorialManager
{
    /// <summary>Completes stages until this one is behind the player.</summary>
    void AdvanceTutorialStageUntilAfter(TutorialStage stage);
}

public sealed class NullTutorialManager : ITutorialManager
{
    public void AdvanceTutorialStageUntilAfter(TutorialStage stage) { }
}

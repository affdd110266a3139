namespace Verdigo.Game.Tutorial.Stages;

[Content("tutorial/stages")]
public sealed class TutorialStage : DataRecord
{
    /// <summary>What the player's save records once the stage is done.</summary>
    public DataGUID id;

    public GameFeature[] unlocksFeatures = [];
}

/// <summary>Stages in the order in which they run.</summary>
[Content("tutorial/stage_lists")]
public sealed class TutorialStages : DataRecord
{
    public TutorialStage[] stage = [];
}

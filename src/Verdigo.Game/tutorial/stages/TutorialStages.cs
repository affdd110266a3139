namespace Verdigo.Game.Tutorial.Stages;

/// <summary>Stages in the order in which they run.</summary>
[Content("tutorial/stage_lists")]
public sealed class TutorialStages : DataRecord
{
    public TutorialStage[] stage = [];

    /// <summary>False for a list with a gap, or with two stages of one id.</summary>
    public bool Validate() =>
        stage is not null && stage.All(entry => entry is not null) && stage.DistinctBy(entry => entry.id).Count() == stage.Length;
}

/// <summary>All that the tutorial teaches: the stages that run in turn, and those that wait for their moment.</summary>
public sealed record Curriculum(TutorialStages Static, TutorialStages Dynamic)
{
    public static Curriculum Load() =>
        new(Host.Content.Load<TutorialStages>("Static"), Host.Content.Load<TutorialStages>("Dynamic"));
}

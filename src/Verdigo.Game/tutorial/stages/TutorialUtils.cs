/*
 * Hooks tutorial stages and the conditions they depend on up to a container, and undoes it. A
 * whole list goes stage by stage in array order through the single-stage methods, which take in
 * the start triggers and the skip triggers alike.
 */
namespace Verdigo.Game.Tutorial.Stages;

public static class TutorialUtils
{
    /// <summary>
    /// A null array counts as empty, so a stage without conditions needs no check by its caller.
    /// </summary>
    public static void InitConditions(BaseCondition[]? conditions, Container container) =>
        Array.ForEach(conditions ?? [], condition => condition.Hookup(container));

    public static void ReleaseConditions(BaseCondition[]? conditions, Container container) =>
        Array.ForEach(conditions ?? [], condition => condition.Release(container));

    public static void InitTutorials(TutorialStages stages, Container container) =>
        Array.ForEach(stages.stage, stage => InitTutorialStage(stage, container));

    public static void ReleaseTutorials(TutorialStages stages, Container container) =>
        Array.ForEach(stages.stage, stage => ReleaseTutorialStage(stage, container));

    /// <summary>The conditions come first, since a first hook-up replaces the event that the stage listens to.</summary>
    public static void InitTutorialStage(TutorialStage stage, Container container)
    {
        InitConditions(stage.triggers, container);
        InitConditions(stage.skipTriggers, container);
        stage.Hookup(container);
    }

    public static void ReleaseTutorialStage(TutorialStage stage, Container container)
    {
        // The reverse of the hook-up: the stage lets go before the conditions it listens to.
        stage.Release(container);
        ReleaseConditions(stage.triggers, container);
        ReleaseConditions(stage.skipTriggers, container);
    }
}

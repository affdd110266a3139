/*
 * Ties stages to the story held by TutorialManager.Exposition. The base class supplies the common
 * life cycle: a stage can run only while an Exposition exists, is complete when no story is
 * showing, and hides the sequence as it ends. The subclasses add what Begin shows, and the quest
 * variant also checks that its quest is the latest one completed.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>A stage that lasts as long as a story is being told.</summary>
public abstract class TutorialTypeStory : TutorialType
{
    /// <summary>
    /// With no Exposition the comparison reads null != true, so a missing story counts as finished
    /// and cannot hold a stage open.
    /// </summary>
    public static bool ExpositionFinished(TutorialContext context) =>
        context.TutorialManager.Exposition?.IsShowingExposition() != true;

    public override bool IsValidToRun(TutorialContext context) => context.TutorialManager.Exposition is not null;

    public override bool IsComplete(TutorialContext context) => ExpositionFinished(context);

    public override void End(TutorialContext context)
    {
        if (context.TutorialManager.Exposition is { } exposition)
        {
            exposition.HideSequence();
        }
        else
        {
            Log.Error(VRG.Tutorial, "Ending TutorialTypeShowExposition but exposition has already shut down");
        }
    }
}

public class TutorialTypeShowExposition : TutorialTypeStory
{
    public DataGUID mExpositionSequenceID;

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        base.Begin(context, out runData);
        context.TutorialManager.Exposition?.ShowSequence(mExpositionSequenceID);
    }
}

/// <summary>Tells a story while a quest is the last one that the player finished.</summary>
public sealed class TutorialTypeShowQuestExposition : TutorialTypeStory
{
    public DataGUID questID;
    public DataGUID expositionID;

    /// <summary>
    /// The list pattern takes the last entry, so the result relies on completed quests being listed
    /// in order of completion. An empty list gives DataGUID.Invalid.
    /// </summary>
    public static DataGUID FindLastQuestId(TutorialContext context) =>
        context.Container.Resolve<MetagameGameState>().GetCompletedQuests(QuestFilter.AllQuests) is [.., var last]
            ? last
            : DataGUID.Invalid;

    public override bool IsValidToRun(TutorialContext context) =>
        base.IsValidToRun(context) && FindLastQuestId(context) == questID;

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        base.Begin(context, out runData);
        // Looked up again because another quest may have been completed since IsValidToRun. On a
        // mismatch no sequence is started here, so IsComplete holds as soon as no other story is
        // showing.
        var last = FindLastQuestId(context);
        if (last == questID)
        {
            context.TutorialManager.Exposition?.ShowSequence(expositionID);
        }
        else
        {
            Log.Warning(
                VRG.Tutorial,
                "Effectively skipping tutorial {0} since the last quest to be completed {1} didn't match this quest id {2}",
                Name, last, questID);
        }
    }
}

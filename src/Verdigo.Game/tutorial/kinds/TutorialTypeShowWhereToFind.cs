using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Has the board point out a level's producers. Its stage needs a time-out or a trigger to end it.</summary>
public sealed class TutorialTypeShowWhereToFind : TutorialType
{
    public ItemSubType mItemSubType = null!;
    public SignalType? mSignalToStartTutorial;
    public SignalType? mSignalToTriggerWhereToFind;

    public override bool IsValidToRun(TutorialContext context) => true;

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        base.Begin(context, out runData);
        context.VariableStore?.SetSelectedSubType(mItemSubType);
        context.Raise(mSignalToStartTutorial);
        context.Raise(mSignalToTriggerWhereToFind);
    }
}

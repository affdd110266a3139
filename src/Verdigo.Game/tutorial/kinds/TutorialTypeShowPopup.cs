/*
 * Filters a list of popups by the player's A/B cases and raises the signal of each one that
 * passes. The same filter decides whether the stage may run, so a list with no relevant popup
 * keeps it from starting.
 */
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Opens the popups that apply to the player's A/B cases, and waits for all popups to close.</summary>
public sealed class TutorialTypeShowPopup : TutorialType
{
    public PopupData[] mPopupData = [];

    public override bool IsValidToRun(TutorialContext context) => Relevant(context).Any();

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        base.Begin(context, out runData);
        foreach (var popup in Relevant(context))
        {
            // Raised without deferral because IsComplete looks only for active popups: one that
            // had yet to open would let the stage finish early.
            context.Raise(popup.mSignalToTriggerPopup, deferred: false);
        }
    }

    public override bool IsComplete(TutorialContext context) => !context.HasActivePopups;

    private IEnumerable<PopupData> Relevant(TutorialContext context) =>
        mPopupData.Where(popup => popup.IsRelevant(context.Container.Resolve<IABQuery>()));

    public sealed class PopupData
    {
        public SignalType? mSignalToTriggerPopup;
        public ABTest? mABTest;
        public int mABCase;
        public Compare.Operator mABCaseCompareOperator;

        /// <summary>
        /// A popup without a test is relevant to everyone. Otherwise the player's case number is
        /// the left operand: case 2 against mABCase 1 passes a greater-than operator.
        /// </summary>
        public bool IsRelevant(IABQuery tests) =>
            mABTest is null
            || Compare.SatisfiesCondition(tests.CaseNumber(tests.GetHandle(mABTest.TestName)), mABCase, mABCaseCompareOperator);
    }
}

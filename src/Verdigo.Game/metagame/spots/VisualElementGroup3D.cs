/*
 * Asks one switcher whether the completed quests match, and shows the nodes whose state equals the
 * outcome while hiding the rest. This happens instantly at the start, and through the nodes' own
 * delays and the animation queue after each completed quest.
 */
namespace Verdigo.Game.Metagame.Spots;

/// <summary>
/// Switches nodes between two states by the progress of several quests, and plays them again after every quest.
/// </summary>
public sealed class VisualElementGroup3D : QuestFollower
{
    private readonly Switcher mSwitcher;
    private readonly VisualElementNode3D[] mNodes;

    public VisualElementGroup3D(Switcher switcher, params VisualElementNode3D[] nodes)
    {
        (mSwitcher, mNodes) = (switcher, nodes);
        // Marks the nodes as having a custom controller, so a cell that also lists them leaves
        // them alone.
        Array.ForEach(nodes, node => node.ParentGroup = this);
    }

    public int VisualStateWhenConditionsFail { get; init; }

    public void Evaluate(bool initialState)
    {
        // A switcher with neither Any nor All set never matches, which leads to the fail state.
        var state = mSwitcher.Matches(Progress.IsQuestComplete)
            ? mSwitcher.VisualStateWhenConditionsMatch
            : VisualStateWhenConditionsFail;
        Array.ForEach(mNodes, node => node.SetShown(node.VisualState == state, initialState));
    }

    public override void QuestCompleted(DataGUID quest) => Evaluate(initialState: false);

    protected override void OnStart()
    {
        Evaluate(initialState: true);
        base.OnStart();
    }
}

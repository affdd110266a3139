/*
 * Picks a visual state from an ordered list of switchers and applies it to its nodes. It acts on
 * its own at the start and when a relevant quest completes, and it also serves as the controller
 * of a cell, which asks it for the state and passes states back to be shown.
 */
namespace Verdigo.Game.Metagame.Spots;

/// <summary>Shows the nodes of the first switcher that matches. Only nodes that come or go are animated.</summary>
public sealed class VisualElementMultiGroup3D : QuestFollower
{
    public VisualElementMultiGroup3D(Switcher[] switcherData, params VisualElementNode3D[] nodes)
    {
        (SwitcherData, Nodes) = (switcherData, nodes);
        Array.ForEach(nodes, node => node.ParentMultiGroup = this);
    }

    public Switcher[] SwitcherData { get; }
    public VisualElementNode3D[] Nodes { get; }
    public int VisualStateWhenConditionsFail { get; init; }

    /// <summary>
    /// Order decides: if the first two switchers both match, with states 2 and 1, the result is 2.
    /// </summary>
    public int CalculateDesiredVisibleState() =>
        Array.Find(SwitcherData, switcher => switcher.Matches(Progress.IsQuestComplete))?.VisualStateWhenConditionsMatch
        ?? VisualStateWhenConditionsFail;

    public void SetStateForVisualState(int visualState, bool initialState)
    {
        foreach (var node in Nodes)
        {
            var isWanted = node.VisualState == visualState;
            // An initial pass sets every node, changed or not, because the active flags from
            // loading need not agree with the state.
            if (initialState || isWanted != node.IsShown)
            {
                node.SetShown(isWanted, initialState);
            }
        }
    }

    public void Evaluate(bool initialState) => SetStateForVisualState(CalculateDesiredVisibleState(), initialState);

    public bool AffectedByQuest(DataGUID quest) =>
        SwitcherData.Any(switcher => switcher.Conditions.Any(condition => condition.QuestID == quest));

    public override void QuestCompleted(DataGUID quest)
    {
        // A quest that no condition names cannot change which switcher matches.
        if (AffectedByQuest(quest))
        {
            Evaluate(initialState: false);
        }
    }

    protected override void OnStart()
    {
        Evaluate(initialState: true);
        base.OnStart();
    }
}

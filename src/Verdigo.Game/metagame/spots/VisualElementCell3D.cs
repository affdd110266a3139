using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Metagame.Spots;

/// <summary>
/// A spot that a quest changes. It shows those of its nodes that suit the visual state stored in the quest's
/// board item.
/// </summary>
public sealed class VisualElementCell3D : BoardFollower
{
    public VisualElementCell3D(DataGUID questGUID, params VisualElementNode3D[] nodes)
    {
        (QuestGUID, Nodes) = (questGUID, nodes);
        Array.ForEach(nodes, node => node.ParentCell = this);
    }

    public DataGUID QuestGUID { get; }
    public VisualElementNode3D[] Nodes { get; }

    /// <summary>Decides the state in place of the board.</summary>
    public VisualElementMultiGroup3D? Controller { get; init; }

    /// <summary>The states that the player may choose, where the nodes' own will not do.</summary>
    public int[] OverrideVisualSelector { get; init; } = [];

    /// <summary>The state on show; -1 until one is known.</summary>
    public int VisualState { get; private set; } = -1;

    public BoardItemId AssociatedBoardItem { get; private set; } = BoardItemId.InvalidID;

    public void BoardUpdated(BoardState board, bool initialUpdate) =>
        SetVisualState(Controller?.CalculateDesiredVisibleState() ?? ReadState(board), initialUpdate);

    public void BoardItemRemoved(BoardItemRemovedEventData removal)
    {
        if (removal.Item.ItemID == AssociatedBoardItem)
        {
            AssociatedBoardItem = BoardItemId.InvalidID;
        }

        BoardUpdated(Board.CurrentBoard, initialUpdate: false);
    }

    /// <summary>Stores nothing, so it also serves for a preview.</summary>
    public void SetVisualState(int state, bool instant)
    {
        var isChange = state != VisualState;
        VisualState = state;
        if (Controller is not null)
        {
            Controller.SetStateForVisualState(state, instant);
        }
        else if (instant || isChange)
        {
            foreach (var node in Nodes.Where(node => !node.HasCustomController))
            {
                node.SetShown(Compare.SatisfiesCondition(node.VisualState, state, node.Operator), instant);
            }
        }
    }

    /// <summary>Goes back to the stored state, without animation.</summary>
    public void UpdateAfterStateChange() => BoardUpdated(Board.CurrentBoard, initialUpdate: true);

    public void DebugForceUpdate() => UpdateAfterStateChange();

    public VisualElementNode3D? NodeForActiveVisualState() => NodeThatMatches(node => node.VisualState == VisualState);

    public VisualElementNode3D? NodeThatMatches(Predicate<VisualElementNode3D> accepts) => Array.Find(Nodes, accepts);

    public VisualElementNode3D? AnyValidNode() => NodeThatMatches(node => node.IsAlive());

    /// <summary>In ascending order.</summary>
    public int[] GetPossibleStates()
    {
        var tags = Nodes.Where(node => node.Operator == Compare.Operator.Equal).Select(node => node.VisualState);
        var states = OverrideVisualSelector.Length > 0 ? OverrideVisualSelector : tags.Union(Controller is null ? [] : [1]);
        return [.. states.Order()];
    }

    /// <summary>The looks that the player can choose between.</summary>
    public int[] GetOptionalStates() => Array.FindAll(GetPossibleStates(), state => state != 0);

    protected override void OnStart()
    {
        base.OnStart();
        UpdateAfterStateChange();
    }

    protected override void Listen(bool isOn)
    {
        Board.OnBoardItemRemoved.SetListening(BoardItemRemoved, isOn);
        Board.OnBoardStateChanged.SetListening(BoardUpdated, isOn);
    }

    private int ReadState(BoardState board)
    {
        var state = VisualState;
        foreach (var item in board.Items)
        {
            if (item.FindComponent<MetagameComponent>() is ({ } quest, var data) && quest.GetQuestID(data) == QuestGUID)
            {
                (AssociatedBoardItem, state) = (item.ItemID, quest.GetVisualState(data));
            }
        }

        return state;
    }
}

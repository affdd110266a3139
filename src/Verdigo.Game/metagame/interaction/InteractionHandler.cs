/*
 * Decides what a hold on the habitat is aimed at and what comes of it. HoldBegin looks up the
 * quest and node under the finger, OnUpdate opens the selector once the hold has lasted long
 * enough, and HoldEnd clears the target and taps the node. The component is enabled only between
 * the two, so OnUpdate does its work during a hold. UIItemSelectionCursor reads TargetQuest to
 * know whether to fill its ring.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Metagame.Interaction;

/// <summary>A long hold on a restored spot reopens the choice of its look; a short one taps it.</summary>
public sealed class InteractionHandler(SignalType showMetagameVisualSelector) : Component
{
    [Inject] private readonly IWorldInteraction3D mInteraction = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly Quests mQuestCatalogue = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly ICoordinateSpace2D mCoordinateSpace = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly IBoardView3D mBoard = null!;

    private VisualElementNode3D? mTargetVisualElementNode;

    /// <summary>Seconds.</summary>
    public float TimeHoldingUntilEditPopup { get; init; } = 1;

    /// <summary>The quest under the finger, if its look can be changed.</summary>
    public DataGUID TargetQuest { get; private set; } = DataGUID.Invalid;

    /// <summary>
    /// False as well for a quest that is not in the catalogue or has no completion data.
    /// </summary>
    public bool QuestUsesSelector(DataGUID quest) =>
        mQuestCatalogue.FindQuest(quest) is { onCompleteData: { showSelector: true, canModifyVisualSelection: true } };

    /// <summary>Asks the picked object first, and then the board.</summary>
    public DataGUID QuestFromLocation(Vector3 point, SceneObject? pickObject)
    {
        // Besides returning a quest, this method sets the node that HoldEnd will tap.
        mTargetVisualElementNode = pickObject?.GetComponentInParents<VisualElementNode3D>();
        if (mTargetVisualElementNode?.ParentCell is { } cell && QuestUsesSelector(cell.QuestGUID))
        {
            return cell.QuestGUID;
        }

        // The picked object did not serve, so its node must not be tapped in place of the board's.
        mTargetVisualElementNode = null;
        var item = mGameState.CurrentBoard.AtLocation(mCoordinateSpace.GetGridCoords(point));
        // An item in visual state 0 is no target, just like an empty cell or an item without the
        // component.
        if (item?.FindComponent<MetagameComponent>() is not ({ } component, var data) || component.GetVisualState(data) == 0)
        {
            return DataGUID.Invalid;
        }

        var (quest, state) = (component.GetQuestID(data), component.GetVisualState(data));
        // Of the quest's nodes, the one that shows the item's present state. It may be null, and
        // the quest is returned all the same.
        mTargetVisualElementNode = mBoard.Cells?.Where(other => other.QuestGUID == quest).SelectMany(other => other.Nodes)
            .FirstOrDefault(node => node.VisualState == state);
        return quest;
    }

    public void HoldBegin()
    {
        Enabled = true;
        TargetQuest = mInteraction.HasPickedPosition
            ? QuestFromLocation(mInteraction.PickedPosition, mInteraction.PickObject)
            : DataGUID.Invalid;
        // Needed although QuestFromLocation checks picked objects, because a quest found through
        // the board comes back unchecked.
        if (QuestUsesSelector(TargetQuest))
        {
            return;
        }

        if (TargetQuest != DataGUID.Invalid)
        {
            Log.Info(VRG.Metagame, "Trying to select object whose quest has the selector disabled (quest GUID {0})", TargetQuest);
        }

        (TargetQuest, mTargetVisualElementNode) = (DataGUID.Invalid, null);
    }

    public void HoldEnd()
    {
        // Kept aside so that the state is already clear when OnTap runs. A long hold comes through
        // here too, from OnUpdate, and the finger's later release then finds no node.
        var tapped = mTargetVisualElementNode;
        (Enabled, TargetQuest, mTargetVisualElementNode) = (false, DataGUID.Invalid, null);
        tapped.OrNull()?.OnTap();
    }

    public void InvokePopup(DataGUID quest)
    {
        // Set before the signal, so that whoever answers it finds the quest.
        mVariables.SetValue(VariableStoreIDs.QuestGUID, quest.id);
        mSignals.Invoke(showMetagameVisualSelector);
    }

    protected override void OnStart()
    {
        Listen(true);
        // A finger may be down before this component starts; otherwise it sleeps until HoldBegin.
        Enabled = mInteraction.Holding;
    }

    protected override void OnUpdate()
    {
        if (mInteraction is { Holding: true, HasPickedPosition: true }
            && mInteraction.PointerHoldTime >= TimeHoldingUntilEditPopup && TargetQuest != DataGUID.Invalid)
        {
            InvokePopup(TargetQuest);
            // Clears TargetQuest, so one hold opens the popup only once.
            HoldEnd();
        }
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isOn)
    {
        mInteraction.OnHoldBegin.SetListening(HoldBegin, isOn);
        mInteraction.OnHoldEnd.SetListening(HoldEnd, isOn);
    }
}

/*
 * Spends a board item on an objective and clears finished objectives so that new ones can follow.
 * ObjectivesDisplay passes in the selected item and acts on the result; GameObjectives books the
 * progress, and IGameState changes the board to match.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>Turns an item that is handed in into progress, and pays finished objectives out.</summary>
/// <param name="refundSpawnPoint">Near where the change for a too valuable item goes.</param>
public sealed class ObjectivesController(BoardLocation refundSpawnPoint) : Component
{
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly GameObjectives mObjectives = null!;

    public ObjectiveConsumeResult Consume(BoardItem item, ObjectiveState objective)
    {
        if (!item.IsConsumableForObjective())
        {
            return ObjectiveConsumeResult.Invalid;
        }

        Log.Info(VRG.Merge, "About to consume {0}", item.ItemID);
        // Progress is booked before the board is touched, so a refused item stays where it is.
        var (isConsumed, leftover) = mObjectives.ConsumeForObjective(objective, item.ItemSubType);
        if (!isConsumed)
        {
            return ObjectiveConsumeResult.Invalid;
        }

        // With 3 left over, the item becomes one of the same chain that provides 3. If nothing is
        // left over, or the catalogue finds no such item, the whole item is removed.
        if (leftover > 0 && FindChange(item, leftover) is { } change)
        {
            Exchange(item, change);
        }
        else if (!mGameState.RemoveItem(item.ItemID, RemoveReason.ConsumedForObjective, StateChangeContext.Create(objective.Id)))
        {
            Log.Error(VRG.Merge, "Item consumed for objective, but couldn't be removed");
        }

        return objective.IsComplete ? ObjectiveConsumeResult.ObjectiveComplete : ObjectiveConsumeResult.Consumed;
    }

    /// <summary>
    /// An unfinished objective is ignored, so callers need not check first. Clearing comes before
    /// generating.
    /// </summary>
    public void CompleteObjective(ObjectiveState objective)
    {
        if (objective.IsComplete)
        {
            mObjectives.ClearObjective(objective);
            mObjectives.GenerateNewObjectives();
        }
    }

    public void InitialiseNextObjective()
    {
        if (mObjectives.AutoClearCompletedObjectives)
        {
            mObjectives.ClearCompleteAndGenerateNew();
        }
    }

    private ItemSubType? FindChange(BoardItem item, int value) => mGameState.ItemCatalogue
        .FindItemSubTypeThatProvidesValue(item.ItemSubType.primaryType, value, SearchCriteriaBuilder.OnlyAvailable);

    private void Exchange(BoardItem item, ItemSubType change)
    {
        // The change first takes the place of the item handed in, then moves to the empty cell
        // found. With no valid cell it stays where the item was.
        var replacement = mGameState.ReplaceItem(item.ItemID, change);
        var cell = mGameState.FindBestEmptyLocation(refundSpawnPoint, BoardLocation.InvalidLocation, SearchFlags.Any);
        if (replacement.IsValid && cell.IsValid)
        {
            mGameState.MoveItem(replacement, cell);
        }
    }
}

/*
 * Chooses a board item to stash, points the overlay at it and waits for it to leave the board.
 * ValidItems filters and ranks the items, Begin fixes the best one by id in the run data, and
 * IsComplete looks for that same id. The id is kept because the ranking may give another item once
 * the board changes.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Teaches stashing, with the item that the player will miss least.</summary>
public sealed class TutorialTypeItemValidForInventory : TutorialType
{
    public SignalType? mSignalToTriggerTutorial;
    public bool mSignalInstantaneous;

    /// <summary>The cached object that the hand leads to.</summary>
    public string mTargetUIObjectID = "";

    /// <summary>Best first: collectables, then anything but a producer that can still grow, then the lowest ranks.</summary>
    public static IEnumerable<BoardItem> ValidItems(IGameState? gameState) =>
        (gameState?.CurrentBoard.Items ?? []).Where(item => item.IsAllowedInInventory())
            .OrderByDescending(item => Score(item.ItemSubType));

    /// <summary>
    /// Null when there is no board or when no item may go into the inventory.
    /// </summary>
    public static BoardItem? FindBestItemToStash(IGameState? gameState) => ValidItems(gameState).FirstOrDefault();

    public override bool IsValidToRun(TutorialContext context) =>
        Array.Exists(context.Items, item => item.IsAllowedInInventory());

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        var id = FindBestItemToStash(context.GameState)?.ItemID ?? BoardItemId.InvalidID;
        context.PointAt(id);
        runData = new RunData(id);
        context.Raise(mSignalToTriggerTutorial, deferred: !mSignalInstantaneous);
    }

    /// <summary>
    /// Another item of the same subtype does not keep the stage open, because only the remembered
    /// id counts. Without a board the stage is not complete.
    /// </summary>
    public override bool IsComplete(TutorialContext context) =>
        context.TutorialManager.ActiveTutorialRunData is RunData run && context.GameState is { } board
        && board.CurrentBoard.FindById(run.ItemId) is null;

    /// <summary>
    /// A collectable of rank 3 that is no producer scores 10000 + 1000 + 97 = 11097, a plain item
    /// of rank 2 scores 1098 and one of rank 5 scores 1095, while a producer that is also a
    /// pre-producer scores 99 at rank 1. The rank only orders items within a group as long as ranks
    /// stay well below 1000. Equal scores keep their board order, since the sort is stable.
    /// </summary>
    private static int Score(ItemSubType level) =>
        (level.IsCollectable ? 10_000 : 0) + (level is { IsProducer: true, IsPreProducer: true } ? 0 : 1000) + 100 - level.rank;

    public sealed record RunData(BoardItemId ItemId) : ITutorialStageRunData;
}

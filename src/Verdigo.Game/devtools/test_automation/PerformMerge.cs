/*
 * Sets up a merge on an otherwise empty board and carries it out directly through the game state,
 * without a bot. The outcome is not checked here but left to the test's conditions.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Devtools.TestAutomation;

public sealed class PerformMergeArgs : IntegrationTestTypeArgs
{
    public BoardItemState mFirstItemToMerge;
    public BoardItemState mSecondItemToMerge;

    /// <summary>Seconds of game time.</summary>
    public float mPostCreateWaitTime = 0.2f, mPostMergeWaitTime = 1;
}

/// <summary>Clears the board, puts two items on it and merges the first into the second.</summary>
public sealed class PerformMerge : IntegrationTestType<PerformMergeArgs>
{
    protected override IEnumerator Play(PerformMergeArgs args, GameContext gameContext)
    {
        var gameState = gameContext.DiContainer.Resolve<IGameState>();
        // The list is copied because removing an item changes the collection being walked.
        foreach (var item in gameState.CurrentBoard.Items.ToList())
        {
            gameState.RemoveItem(item.ItemID, RemoveReason.Debug, StateChangeContext.NONE);
            yield return null;
        }

        var first = args.mFirstItemToMerge.Create(gameState);
        yield return Wait.Seconds(args.mPostCreateWaitTime);
        var second = args.mSecondItemToMerge.Create(gameState);
        yield return Wait.Seconds(args.mPostCreateWaitTime);
        // Create gives null for a state without a sub type, or if the new item cannot be found.
        // The merge is then skipped, and the play still ends normally.
        if (first is not null && second is not null)
        {
            gameState.MergeItems(first, second, second.Location);
            yield return Wait.Seconds(args.mPostMergeWaitTime);
        }
    }
}

/*
 * Turns each click on the button into at most one new item. Spawn asks the board for a free cell
 * at or next to the given one, and creates the item there if it gets a valid answer.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

/// <summary>A developer's button that puts an item on or beside a cell.</summary>
public sealed class SimpleSpawner(BoardLocation spawnLocation, ItemSubType type, Button button) : Component
{
    [Inject] private readonly IGameState mGameState = null!;

    protected override void OnStart() => button.OnClick.AddListener(Spawn);

    private void Spawn()
    {
        // Serves twice: as the fallback it makes a failed search end in an invalid cell, which the
        // pattern rejects, and as the spawn location it names no cell of origin.
        var nowhere = BoardLocation.InvalidLocation;
        if (mGameState.FindBestEmptyLocation(spawnLocation, nowhere, SearchFlags.OnlyAdjacent) is { IsValid: true } cell)
        {
            mGameState.CreateItem(
                type, cell, nowhere, spawnLocked: false, Status.None, CreateReason.SimpleSpawner, StateChangeContext.NONE);
        }
    }
}

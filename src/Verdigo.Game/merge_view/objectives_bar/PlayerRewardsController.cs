using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>Puts the items that the player has won on the board, the latest first.</summary>
/// <param name="flyFromLocation">The cell from which they appear to arrive.</param>
public sealed class PlayerRewardsController(BoardLocation defaultSpawnLocation, BoardLocation flyFromLocation) : Component
{
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IGameState mGameState = null!;

    public PlayerRewards Rewards => mPlayerProfile.PlayerRewards;

    /// <summary>False when nothing waits or the board is full.</summary>
    public bool DispatchReward()
    {
        var cell = mGameState.FindBestEmptyLocation(defaultSpawnLocation, BoardLocation.InvalidLocation, SearchFlags.Any);
        if (Rewards.PeekNext() is not { } level || !cell.IsValid)
        {
            return false;
        }

        Rewards.PopBack();
        mGameState.CreateItem(
            level, cell, flyFromLocation, spawnLocked: false, Status.None, CreateReason.PlayerReward, StateChangeContext.NONE);
        return true;
    }
}

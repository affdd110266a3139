/*
 * Compares the producers that a player could make with those expected at the current level, and
 * gives back the missing ones. OnStart tries at once. If the board or inventory is not ready, it
 * listens to both and tries again until EnsureProducers gives a final result, then stops
 * listening. Missing producers go on the board, or into the pending rewards when there is no room.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Producers;

/// <summary>
/// A safety net, run once when the board and the inventory have loaded: it gives back every producer that the player's level
/// calls for and that could not be merged from all that the player owns.
/// </summary>
public sealed class EnsureGameProducers(ExpectedLevelUpData levelUpData) : Component
{
    [Inject] private readonly IGameInventory mGameInventory = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    public enum Result
    {
        NotInitialisedYet = 0,
        ProducersAdded = 1,
        NoChangeNeeded = 2,
    }

    public Result EnsureProducers()
    {
        // A capacity of 0 is taken to mean that the inventory has not loaded. Checking too early
        // would count owned producers as missing and hand out duplicates.
        if (mGameInventory.Capacity == 0 || !mGameState.CurrentBoard.Initialised)
        {
            return Result.NotInitialisedYet;
        }

        var level = mPlayerProfile.PlayerSaveData.GetCurrentLevel();
        // Hidden items count only if their level gate has been reached. Pending rewards count too,
        // so a producer that GiveBack put there is not given again at the next start.
        var owned = mGameState.CurrentBoard.Items
            .Where(item => !item.IsHidden() || item.GetLevelGate() <= level)
            .Concat(mGameInventory.Items)
            .Select(item => item.ItemSubType)
            .Concat(mPlayerProfile.PlayerRewards.PendingItemSubTypes);
        var reachable = BalanceUtils.ExpectedProducers(
            owned, mItemCatalogue, levelUpData.SpecialProducers, levelUpData.IgnoredProducers);
        var expected = levelUpData.ExpectedProducers(level);
        // Chains are compared, not ranks, so a reachable producer of lower rank in the wanted
        // chain is enough.
        var missing = expected
            .Where(wanted => !reachable.Any(producer => StandsFor(producer.primaryType, wanted.primaryType)))
            .ToList();
        if (missing.Count == 0)
        {
            return Result.NoChangeNeeded;
        }

        Log.Info(VRG.Merge, "EnsureProducers running migration");
        Log.Info(VRG.Merge, "Had available {0}", string.Join(",", reachable));
        Log.Info(VRG.Merge, "Should've had {0}", string.Join(",", expected));
        GiveBack(missing);
        return Result.ProducersAdded;
    }

    /// <summary>
    /// Runs the real check, so it can add items as well as log.
    /// </summary>
    public void DebugEnsureProducers() => Log.Info(VRG.Merge, "EnsureProducers returned {0}", EnsureProducers());

    protected override void OnStart() => Listen(EnsureProducers() == Result.NotInitialisedYet);

    protected override void OnDestroy() => Listen(false);

    /// <summary>
    /// Works in one direction: a chain also covers those listed in its own mPropogatesTo, but is
    /// not covered by them.
    /// </summary>
    private static bool StandsFor(ItemType owned, ItemType wanted) => owned == wanted || owned.mPropogatesTo.Contains(wanted);

    private void GiveBack(List<ItemSubType> missing)
    {
        var centre = new BoardLocation(mGameState.CurrentBoard.GridWidth / 2, mGameState.CurrentBoard.GridHeight / 2);
        var context = StateChangeContext.Create($"Added {missing.Count} missing producers");
        var report = $"Added {missing.Count} missing producer(s) [{string.Join(",", missing.Select(level => level.guid))}]\n";
        foreach (var level in missing)
        {
            report += $" - {level.guid},{level.id},{level.mDescription.Fallback}\n";
            // Searched anew for each producer, because the one created before it has taken a cell.
            // The search starts from the middle of the board.
            var cell = mGameState.FindBestEmptyLocation(centre, BoardLocation.InvalidLocation, SearchFlags.Any);
            if (cell.IsValid)
            {
                mGameState.CreateItem(
                    level, cell, cell, spawnLocked: false, Status.None, CreateReason.MissingProducersMigration, context);
            }
            else
            {
                mPlayerProfile.PlayerRewards.AddRewardFromItemSubType(level, 1);
            }
        }

        Log.Info(VRG.Merge, report);
    }

    private void Listen(bool isOn)
    {
        mGameInventory.OnChanged.SetListening(TryAgain, isOn);
        mGameState.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
    }

    private void OnBoardChanged(BoardState board, bool isFullReset)
    {
        // Smaller board changes are ignored, as only a full reset leads to another try.
        if (isFullReset)
        {
            TryAgain();
        }
    }

    private void TryAgain()
    {
        if (EnsureProducers() != Result.NotInitialisedYet)
        {
            Listen(false);
        }
    }
}

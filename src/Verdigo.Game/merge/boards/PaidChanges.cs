using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

/// <summary>Saving a change that the player has just paid for.</summary>
public static class PaidChanges
{
    /// <summary>
    /// Writes what is queued at once, the wallet last, so that dying between two files leaves the change made for nothing rather
    /// than paid for and lost. The changed file must be queued already.
    /// </summary>
    public static void WriteAheadOfWallet(this ISaveLog saveLog, Wallet wallet)
    {
        wallet.SaveLocal();
        saveLog.FlushQueuedImmediate();
    }
}

using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>A product that is bought in the store.</summary>
public sealed class IAP : DataRecord
{
    public string ProductID = "";
    public DataGUID[] IAPRewards = [];

    [NonSerialized] private CalculatedRewards? mCachedRewards;

    public CalculatedRewards CachedRewards(IRewards rewards, bool force = false) =>
        rewards.RewardsContext.ShouldRecalculateRewards(mCachedRewards, force)
            ? mCachedRewards = new(IAPRewards, rewards.RewardsContext)
            : mCachedRewards;
}

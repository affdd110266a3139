using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Balancing;

namespace Verdigo.Game.Player.Rewarding;

public static class RewardsUtility
{
    public static List<DataGUID> GetAllRewards(IEnumerable<DataGUID> ids, ABTestDependentRewards tested, IABQuery abQuery) =>
        [.. ids, .. tested.IterateValidRewards(abQuery)];

    /// <summary>The picture of the reward's currency, or else of its first item.</summary>
    public static Sprite? GetRewardSprite(Reward reward, IItemTypeColour colours, PriceCatalogue prices) => reward switch
    {
        { IsValid: false } => null,
        { StraightToInventory: true } => prices.GetSpriteForItemSubType(reward.SubType[0]),
        _ => colours.GetOverrideTexture(reward.SubType[0], out _),
    };
}

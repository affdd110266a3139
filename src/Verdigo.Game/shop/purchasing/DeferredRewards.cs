using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Shop.Purchasing;

/// <summary>Pays the reward that was promised before there was a game to pay it into: the gift for a reset save.</summary>
public sealed class DeferredRewards : Component
{
    [Inject] private readonly AwardRewards mAwardRewards = null!;

    protected override void OnCreate()
    {
        var reward = Host.Preferences.GetString(PreferenceKeys.DeferredReward);
        if (!string.IsNullOrWhiteSpace(reward))
        {
            mAwardRewards.Award(new DataGUID(reward), CurrencyChangedReason.DeferredReward, "Deferred reward");
        }

        Host.Preferences.DeleteKey(PreferenceKeys.DeferredReward);
    }
}

/*
 * Checks the authored economy content of the running game instead of fixed examples: currencies,
 * rewards and features are loaded and each is put through the services that use it. A new asset is
 * therefore covered without a change here, and a failure usually points to the asset and not to
 * the code.
 */
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Tests.Player;

public sealed class EconomyContentTests : EconomyTest
{
    [Fact]
    public void EveryCurrencyIsHeldShownNamedAndPayable()
    {
        var currencies = Resolve<PriceCatalogue>().currencies;
        Assert.Distinct(currencies.Select(currency => currency.Id));
        Assert.All(currencies, currency =>
        {
            Assert.True(Wallet.HasEntry(currency));
            Assert.NotEmpty(currency.Hash);
            Assert.NotNull(currency.GetBestSprite());
            // Amounts 1 and 2 ask for the singular and the plural text, and neither may contain
            // the "[!]" marker.
            Assert.DoesNotContain("[!]", Resolve<ILocalisation>().Localise(currency.LocalisationKey(1)));
            Assert.DoesNotContain("[!]", Resolve<ILocalisation>().Localise(currency.LocalisationKey(2)));
            // A currency without an associated item passes as well, since both sides are then
            // null.
            Assert.Same(currency.AssociatedItemType, currency.AssociatedItemSubType?.primaryType);
        });
    }

    [Fact]
    public void EveryRewardHasAnIdOfItsOwnAndPaysSomething()
    {
        var (catalogue, context) = (Host.Content.Load<Rewards>(), Resolve<IRewards>().RewardsContext);
        var ids = catalogue.rewards.Concat<BaseReward>(catalogue.compoundRewards).Select(reward => reward.Guid).ToList();
        Assert.Distinct(ids);
        // The reset rewards join after the check for distinct ids because they refer to rewards by
        // id and may repeat one; they still have to pay something.
        Assert.All(ids.Concat(Host.Content.Load<GameBalance>().mResetSaveRewards), id =>
            Assert.NotEmpty(new CalculatedRewards(id, context).Rewards));
        Assert.All(catalogue.rewards.Where(reward => reward.StraightToInventory), reward =>
            Assert.Contains(Resolve<AwardRewards>().GetCurrencyAwarded(new(reward.Guid, context)), paid => paid.quantity > 0));
    }

    [Fact]
    public void EveryFeatureIsInTheMapUnderAnIdOfItsOwn()
    {
        var map = Resolve<GameFeatureMap>();
        // A lookup gives back one object, so two features that shared an id or a name could not
        // both be found as themselves.
        Assert.All(Host.Content.LoadAll<GameFeature>(), feature =>
        {
            Assert.Same(feature, map.FindByID(feature.guid));
            Assert.Same(feature, map.FindByName(feature.featureName));
        });
    }
}

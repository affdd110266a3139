/*
 * Places the components that hold the player's progress, from balance and profile to level, energy
 * and feature unlocking, with the animators that show what is gained. The bindings expose them to
 * the rest of the game. The wallet and the player rewards are not components: their bindings read
 * them from the profile when they are resolved.
 */
using Verdigo.Game.Core.Sessions;
using Verdigo.Game.MergeView.Flights;
using Verdigo.Game.MergeView.RewardCards;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Player.Features;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Player.Sessions;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Player()
    {
        var (content, resetAll) = (Host.Content, SignalType.Named("ResetAll"));
        // The profile stands above the session, the level and the energy, because components are
        // created in this order and those three follow what it loads.
        return new SceneObject("Player").With(
            new GameBalanceProxy(content.Load<GameBalance>()),
            new RewardModifierManager(),
            new RewardsProxy(content.Load<Rewards>()),
            new PlayerProfile(content.Load<InitialWallet>(), resetAll),
            new SessionManager(),
            new CurrencyAnimator(),
            new BoardItemRewardAnimator(),
            new AwardRewards(RewardExplanations.Triggers),
            new PlayerLevel(content.Load<CurrencyType>("XP"), content.Load<XPLevels>(), resetAll),
            new PlayerEnergy(content.Load<CurrencyType>("Energy")),
            new GameFeatureUnlocker(content.Load<LevelUnlockConditions>().conditions));
    }

    private void BindPlayer()
    {
        Container.Bind<GameFeatureMap>().ToInstance(Host.Content.Load<GameFeatureMap>());
        Container.Bind<PriceCatalogue>().ToInstance(Host.Content.Load<PriceCatalogue>());
        // Consumers see the interface, while the proxy is given the record loaded from content;
        // IRewards below works the same way.
        Container.Bind<IGameBalance>().ToFound<GameBalanceProxy>();
        Container.Bind<PlayerProfile>().ToFound();
        // The profile loads its wallet when it is created, but injection comes before that. A
        // component of this scene must therefore resolve the wallet later and not take it as an
        // injected field.
        Container.Bind<Wallet>().ToMethod(() => Container.Resolve<PlayerProfile>().Wallet);
        Container.Bind<IPlayerRewards>().ToMethod(() => Container.Resolve<PlayerProfile>().PlayerRewards);
        Container.Bind<ISessionManager>().ToFound<SessionManager>();
        Container.Bind<PlayerLevel>().ToFound();
        Container.Bind<PlayerEnergy>().ToFound();
        Container.Bind<IRewards>().ToFound<RewardsProxy>();
        Container.Bind<IRewardModifierManager>().ToFound<RewardModifierManager>();
        Container.Bind<AwardRewards>().ToFound();
        // All three contracts lead to one animator, so the object that holds the popup queue is
        // the one that animates the currencies.
        Container.Bind<CurrencyAnimator, ICurrencyAnimation, IPopupQueueHold>().ToFound();
        Container.Bind<BoardItemRewardAnimator, IBoardItemRewardAnimation>().ToFound();
    }
}

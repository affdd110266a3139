/*
 * Loads and saves the pending rewards, wrapping the loaded model in a PlayerRewards; without a
 * model, Load returns null.
 */
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Rewarding;

public sealed class PlayerRewardsPersistence : BasePersistence
{
    public override string SaveKey => "rewards";

    public PlayerRewardsModel? LoadModel(Container container) => PersistenceUtil.LoadAndParse<PlayerRewardsModel>(container);

    public PlayerRewards? Load(Container container)
    {
        var rewards = LoadModel(container) is { } model ? container.Create<PlayerRewards>(model) : null;
        rewards?.Hookup();
        // Follows Hookup so that a migration finds the sub-types filled in; it does nothing for
        // null.
        PerformMigrationIfNecessary(rewards);
        return rewards;
    }

    public void Save(PlayerRewards rewards) => PersistenceUtil.Save(rewards.Model);

    protected override void SaveInternal(object state) => Save((PlayerRewards)state);
}

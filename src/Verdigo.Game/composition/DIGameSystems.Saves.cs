/*
 * Places what resets, snapshots, restores and reloads the game, and binds it together with the
 * migrations of the saved types. The cloud load works with the snapshot component and is given the
 * ReloadAfterRestore signal, which the Reloader child answers with ReloadAll.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Migrations;
using Verdigo.Game.Metagame.Migrations;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Online.CloudSaves;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Migrations;
using Verdigo.Game.Player.Migrations.PendingRewards;
using Verdigo.Game.Player.Migrations.SaveData;
using Verdigo.Game.Player.Migrations.Wallets;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Player.Versions;
using Verdigo.Game.Tutorial.Stages;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    /// <summary>
    /// The resetter takes its three signals in the order before, reset, after, and the IDs of the
    /// merge and metagame boards, so another board would have to be added to that list. The
    /// tutorial to skip to is the last static stage: of 10 stages, the one at index 9. An empty
    /// list of stages would throw while the scene is being built. The snapshot component is made
    /// before the cloud load, whose constructor needs it.
    /// </summary>
    private static SceneObject Saves() =>
        new SceneObject("Saves",
            new SceneObject("Reloader")
                .With(new GameReloader(), out var reloader)
                .With(new SignalHandler(SignalType.Named("ReloadAfterRestore"), reloader.ReloadAll)))
            .With(new GameResetter(
                SignalType.Named("BeforeResetAll"), SignalType.Named("ResetAll"), SignalType.Named("AfterResetAll"),
                [DIMerge.BOARD_ID, MetagameGameState.BOARD_ID], Host.Content.Load<VersionBlackList>())
            {
                TutorialToSkipTo = Curriculum.Load().Static.stage[^1],
            })
            .With(new GameSnapshot(Host.Content.Load<LocalGameSnapshots>()), out var snapshots)
            .With(new GameCloudLoad(
                snapshots, SignalType.Named("ReloadAfterRestore"), Host.Content.Load<Version>("DefaultSnapshotVersion")),
                out var cloudLoad)
            .With(new SignalHandler(SignalType.Named("RefreshCloudData"), cloudLoad.OnLoggedIn));

    private void BindSaves()
    {
        Container.Bind<GameResetter>().ToFound();
        Container.Bind<GameSnapshot>().ToFound();
        Container.Bind<GameCloudLoad>().ToFound();
        // Migrations are resolved by the type of the saved state, so a further saved type that
        // needs one gets a binding of its own.
        Container.Bind<IMigration<PlayerSaveData>>().ToInstance(Host.Content.Load<PlayerSaveDataMigration>());
        Container.Bind<IMigration<PlayerRewards>>().ToInstance(Host.Content.Load<PlayerRewardsMigration>());
        Container.Bind<IMigration<Wallet>>().ToInstance(Host.Content.Load<WalletMigration>());
        Container.Bind<IMigration<BoardState>>().ToInstance(Host.Content.Load<BoardStateMigration>());
        Container.Bind<IMigration<QuestsGameState>>().ToInstance(Host.Content.Load<QuestsMigration>());
    }
}

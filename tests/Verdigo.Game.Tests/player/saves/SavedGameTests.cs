/*
 * Runs the real game over its save files through first launch, crash, damage, update, cloud
 * restore and reset. A test changes the state through Profile or Resolve, stops the game with
 * Restart or RestartHost, and looks at what the next launch makes of the files. Restart boots
 * again by itself, whereas RestartHost leaves a gap before Boot in which files, content and
 * preferences can be altered. InstallTestBindings feeds mVersion and the recording server into
 * each container, so a new version counts from the next boot on.
 */
using Verdigo.Desktop.StandIns;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Composition;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Player.Versions;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Player.Saves;

/// <summary>The save files under the real game.</summary>
public sealed class SavedGameTests : GameTest
{
    private static readonly string[] sFiles = ["savedata.dat", "wallet.dat", "rewards.dat"];

    private readonly RecordingServer mServer = new();
    private string mVersion = "1.0.0";

    private PlayerProfile Profile => Resolve<PlayerProfile>();
    private int Coins => Profile.Wallet.Balance(Profile.Wallet.FromName("Coins")!);

    [Fact]
    public void AFirstRunWritesTheFilesAndASecondReadsThemEvenAfterACrash()
    {
        var coins = Earn(7);
        Profile.PlayerSaveData.IncrementRateGameSurfaceCount();
        // The crash below allows no orderly quit, so the files have to be written within this half
        // second.
        RunSeconds(0.5);
        Assert.All(sFiles, file => Assert.True(Host.Data.Exists(file), file));

        Restart(crash: true);

        Assert.Equal((coins, 1), (Coins, Profile.PlayerSaveData.GetRateGameSurfaceCount()));
    }

    [Fact]
    public void TheGameStartsAfreshFromFilesThatAreAllDamaged()
    {
        AllowError("");
        // Earn answers the balance after the gift, so taking the 7 off gives the balance of a new
        // game, which is what the damaged wallet must fall back to.
        var coins = Earn(7) - 7;
        RestartHost();
        // Three kinds of damage, one for each file: no bytes, the last 40 bytes missing, and the
        // bytes in reverse. They are done after RestartHost, when the old game can no longer save
        // over them, and before Boot reads them.
        Host.Data.Write(sFiles[0], []);
        Host.Data.Write(sFiles[1], Host.Data.ReadBytes(sFiles[1]).AsSpan(..^40));
        Host.Data.Write(sFiles[2], [.. Host.Data.ReadBytes(sFiles[2]).Reverse()]);

        Boot();

        Assert.Equal((coins, 0), (Coins, Profile.PlayerRewards.RewardCount));
        // Exactly one backup for each file shows that the damaged bytes were set aside once and
        // not simply overwritten.
        Assert.All(sFiles, file => Assert.Single(Host.Data.Files($"{file}_*.bak")));
    }

    [Fact]
    public void ASaveThatCannotBeReadAtAllStopsTheGameSayingWhyAndStays()
    {
        Earn(7);
        RunSeconds(0.5);
        RestartHost();
        AllowError("");
        var saves = Host.Data.Files("*.dat").ToDictionary(file => file, File.ReadAllBytes);
        var path = Host.Data.PathOf(sFiles[0]);

        // Once the launch has looked, as when a disk fails or another program takes the file for itself.
        using (File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            var game = new GameRunner(new VerdigoGame(StandIns.Install).Boot);
            // The bound of 60 frames ends the test if the launch neither stops nor fails; the
            // missing failure message then fails the assertion.
            for (var frames = 0; frames < 60 && !Host.Current.IsQuitRequested; frames++)
            {
                game.RunFrame();
            }

            Assert.StartsWith($"The game stopped: its save file '{path}' cannot be read: ", Host.Current.Failure?.Message);
            // The host shuts down while the file is still held, so the comparison below also
            // covers whatever the shutdown does to the saves.
            Host.Current.Dispose();
        }

        _ = new GameHost(Options);
        Assert.Equal(saves, Host.Data.Files("*.dat").ToDictionary(file => file, File.ReadAllBytes));
        Assert.Empty(Host.Data.Files("*.bak"));
    }

    [Fact]
    public void ADamagedSaveThatTheDiskRefusesToSetAsideStopsTheLaunchAndEverySaveStays()
    {
        Earn(7);
        RunSeconds(0.5);
        RestartHost();
        AllowError("");
        Host.Data.Write(sFiles[0], Host.Data.ReadBytes(sFiles[0])[..30]);
        // Taken after the damage, so the 30 damaged bytes themselves must still be there at the
        // end.
        var saves = Host.Data.Files("*.dat").ToDictionary(file => file, File.ReadAllBytes);
        // Refuses just the step that sets a save aside. Without a backup the launch must stop,
        // since going on would lose the damaged file to a new one.
        Host.Data.Changing += path => _ = path.EndsWith(".bak", StringComparison.Ordinal)
            ? throw new UnauthorizedAccessException("Operation not permitted.")
            : 0;

        var game = new GameRunner(new VerdigoGame(StandIns.Install).Boot);
        for (var frames = 0; frames < 60 && !Host.Current.IsQuitRequested; frames++)
        {
            game.RunFrame();
        }

        Assert.StartsWith(
            $"The game stopped: its save file '{Host.Data.PathOf(sFiles[0])}' is damaged, and the disk refused to set it aside",
            Host.Current.Failure?.Message);
        Host.Current.Dispose();
        _ = new GameHost(Options);
        Assert.Equal(saves, Host.Data.Files("*.dat").ToDictionary(file => file, File.ReadAllBytes));
    }

    [Fact]
    public void AnUpdateMigratesTheFilesAndSavesThemAgain()
    {
        // The first record has only the loose fields, the second is a debug record without an id,
        // and the third already has an eventID.
        Profile.PlayerSaveData.SetGeneratedEventsMetadata(
        [
            new() { eventType = 2, eventId = 3, startTimestamp = 4 },
            new() { eventType = 2, debug = true },
            new() { eventType = 2, eventID = new(new(9), new(9), 9) },
        ]);
        mVersion = "1.1.0";

        Restart();
        RunSeconds(0.5);

        // The loose 2, 3 and 4 become the eventID (2, 3, 4), the debug record gets the default,
        // and the 9s stay although that record also has an eventType of 2. Take leaves out
        // whatever follows these three in the list.
        Assert.Equal(
            [new(new(2), new(3), 4), default, new(new(9), new(9), 9)],
            Profile.PlayerSaveData.GetGeneratedEventsMetadata().Take(3).Select(record => record.eventID));
        // The new version in each file proves that it was written again after the migration, not
        // just read.
        Assert.All(sFiles, file => Assert.Contains("Version 1.1.0", FileReadWrite.ReadFromBinaryFile(file)));
    }

    [Fact]
    public void EveryCloudRestoreReloadsTheGameFromTheRestoredFilesAndSavingGoesOn()
    {
        // The second round shows that a game which was itself loaded by a restore can be restored
        // again.
        foreach (var count in new[] { 5, 6 })
        {
            var record = $$"""{ "mRateGameInfo": { "surfaceCount": {{count}} } }""";
            var oldGame = Profile;
            // One stale save reaches the disk and the other stays queued. The queued one must
            // never become a file, and neither may turn up in the first upload after the restores.
            Container.Create<NotesPersistence>("written").Save("stale", PersistencePriority.High);
            Container.Create<NotesPersistence>("queued").Save("stale", PersistencePriority.Low);
            Resolve<GameSnapshot>().RestoreSnapshot(
                new GameSnapshot.NakamaSnapshot([new() { key = "savedata", value = record }], null));
            // The flag is up before the signal goes out, because the wait below takes its fall as
            // the sign that the reload is under way.
            PersistenceUtil.PreventSaves = true;

            Resolve<Signals>().Invoke(SignalType.Named("ReloadAfterRestore"));
            RunUntil(() => !PersistenceUtil.PreventSaves);
            RunUntilLoaded();

            Assert.NotSame(oldGame, Profile);
            Assert.Equal(count, Profile.PlayerSaveData.GetRateGameSurfaceCount());
            // A reloader left over from the round before would make this two.
            Assert.Single(Host.Scenes.FindComponents<GameReloader>());
        }

        var coins = Earn(7);
        Resolve<ISaveLog>().IsWriteEnabled = true;
        Resolve<ISaveLog>().Write();
        RunUntil(() => mServer.Uploads.Count > 0);
        Restart();

        Assert.Equal(coins, Coins);
        Assert.False(Host.Data.Exists("queued.dat"));
        Assert.Equal(SaveLog.VersionSaveKey, mServer.Uploads[0][0].Key);
        Assert.DoesNotContain(mServer.Uploads[0], entry => entry.Data.Contains("stale"));
    }

    /// <summary>
    /// The higher of the two levels is remembered: 7 over an earlier 4, and an earlier 5 over 2.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 7)]
    [InlineData(2, 5, 5)]
    public void ASaveOfABlacklistedVersionBeginsAResetThatRemembersTheLevel(int level, int earlier, int remembered)
    {
        Profile.PlayerSaveData.SetCurrentLevel(level);
        mVersion = "1.1.0";
        RestartHost();
        // The blacklist is loaded from the restarted host's content and must be changed before
        // Boot consults it. It names 1.0.5 while the save comes from 1.0.0, and the reset still
        // begins.
        Json.Overwrite(
            """{ "mVersionList": { "Versions": [{ "mApplicationVersion": "1.0.5" }] } }""",
            Host.Content.Load<VersionBlackList>());
        Host.Preferences.SetInt(PreferenceKeys.ResetToLevel, earlier);
        Host.Preferences.SetString(PreferenceKeys.Support_Username, "Fox");
        Host.Preferences.SetString(PreferenceKeys.DeferredReward, "1001");

        Boot();

        AssertLogged("Resetting old save data\n1.0.0");
        Assert.Equal((remembered, 1), (Host.Preferences.GetInt(PreferenceKeys.ResetToLevel), Profile.CurrentLevel));
        // The reset clears the support name but keeps the deferred reward, so preferences are not
        // wiped as a whole.
        Assert.False(Host.Preferences.HasKey(PreferenceKeys.Support_Username));
        Assert.Equal("1001", Host.Preferences.GetString(PreferenceKeys.DeferredReward));
    }

    /// <summary>
    /// Only CoreGame reports its reset. After the restart its mark is gone while that of Metagame
    /// is still set, so the marks are kept on the disk and cleared board by board.
    /// </summary>
    [Fact]
    public void ResettingAllLeavesEachBoardPendingAcrossRestartsUntilItReports()
    {
        var coins = Earn(7) - 7;

        Resolve<GameResetter>().DebugResetAll();
        Resolve<GameResetter>().OnBoardReset("CoreGame");
        Restart();

        Assert.Equal(coins, Coins);
        Assert.False(Resolve<GameResetter>().ShouldResetBoard("CoreGame"));
        Assert.True(Resolve<GameResetter>().ShouldResetBoard("Metagame"));
    }

    protected override void InstallTestBindings(Container system)
    {
        system.Rebind<Version>().ToInstance(Version.FromVersionAndHash(mVersion, $"hash of {mVersion}"));
        system.Rebind<IServerApi>().ToInstance(mServer);
    }

    /// <summary>Answers the new balance.</summary>
    private int Earn(int coins)
    {
        Profile.Wallet.Add(Profile.Wallet.FromName("Coins")!, coins, CurrencyChangedReason.PurchaseCurrency, "Test");
        return Coins;
    }
}

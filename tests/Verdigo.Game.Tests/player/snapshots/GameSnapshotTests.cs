/*
 * Exercises backups and restores of the saves, from local archives, shipped bundles, server
 * listings and cloud copies, with bad input and failing disks. Start builds the snapshot objects
 * and a scene for the current host, and the constructor then saves "mine" as the state to protect.
 * A test restores something else and reads StoredText, the files and the preferences to see
 * whether the old state or the restored one holds, never a mixture. After RestartHost, Start must
 * run again before the snapshot objects are used. Disk faults come from Changing handlers that
 * throw.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Tests.Player.Saves;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Player.Snapshots;

public sealed class GameSnapshotTests : HostTest
{
    private readonly LocalGameSnapshots mShipped = new() { mSnapshots = ["shipped.zip"] };
    private GameSnapshot mSnapshot = null!;
    private NakamaGameSnapshots mServerSnapshots = null!;
    private NotesPersistence mNotes = null!;

    public GameSnapshotTests()
    {
        Start();
        // High puts the text on the disk before a test begins, so a refused restore can be
        // recognised by finding it there unchanged.
        mNotes.Save("mine", PersistencePriority.High);
    }

    /// <summary>
    /// Reads notes.dat, the file of the default key, and gives null if there is nothing to load, so
    /// a lost save fails the comparison with "mine" instead of throwing.
    /// </summary>
    private static string? StoredText => NotesPersistence.Of().Load()?.text;

    [Fact]
    public void ASnapshotIsListedAndOutlivesTheQuitAfterItsRestore()
    {
        mSnapshot.PerformSnapshot();
        RunFrames();
        Assert.Equal([new("Backup_20270104_120000.zip", true), new("shipped.zip", false, true)], mSnapshot.Snapshots);
        // The new name would lead out of the folder, so it is refused with false and the archive
        // keeps its name for the next call.
        Assert.False(mSnapshot.RenameSnapshot("Backup_20270104_120000.zip", "../away.zip"));
        Assert.True(mSnapshot.RenameSnapshot("Backup_20270104_120000.zip", "good.zip"));
        // From here on everything is newer than the snapshot: another save, a later text, a queued
        // one, a backup and preferences. The queued text is the risky one, as a quit normally
        // writes the queue and would put it over the restored file.
        NotesPersistence.Of(key: "other").Save("later");
        mNotes.Save("later", PersistencePriority.High);
        mNotes.Save("still queued", PersistencePriority.Low);
        Host.Data.Write("notes.dat_0.bak", [1]);
        Host.Preferences.SetString(PreferenceKeys.Language, "fr");
        Host.Preferences.SetString(PreferenceKeys.Nakama_Email, "fox@example.org");
        Host.Preferences.SetFloat(PreferenceKeys.GameSpeed, 2);

        mSnapshot.RestoreSnapshotAndQuit(mSnapshot.Snapshots[0]);

        Assert.True(Host.Current.IsQuitRequested);
        RestartHost();
        Assert.Equal("mine", StoredText);
        // other.dat is gone because the snapshot does not hold it, while the .bak stays: a restore
        // replaces saves, not backups.
        Assert.Equal(["notes.dat", "notes.dat_0.bak"], Host.Data.Files("*.dat*").Select(Path.GetFileName));
        // Language was set after the snapshot and goes with the restore. The account's email and
        // the game speed are exempt and keep their present values.
        Assert.False(Host.Preferences.HasKey(PreferenceKeys.Language));
        Assert.Equal("fox@example.org", Host.Preferences.GetString(PreferenceKeys.Nakama_Email));
        Assert.Equal(2, Host.Preferences.GetFloat(PreferenceKeys.GameSpeed));
    }

    [Theory]
    [InlineData("missing", "couldn't be found")]
    [InlineData("truncated", "couldn't be read")]
    [InlineData("flipped", "is damaged")]
    [InlineData("../escape.dat", "not a plain file name")]
    [InlineData("..\\escape.dat", "not a plain file name")]
    [InlineData("swap.journal", "not a plain file name of the data folder")]
    [InlineData("preferences.json", "names a file twice")]
    public void ABadArchiveDeletesNothing(string fault, string error)
    {
        // Noise is stored as it is, so that a flipped bit shows in the checksum alone.
        var noise = new byte[500];
        new Random(1).NextBytes(noise);
        // The second entry takes its name from the fault. For the names with a path, the journal
        // and the preferences, that name is the fault itself; for the first three cases it is a
        // plain name and the damage follows below.
        var archive = SaveArchive.Pack([new("notes.dat", noise), new(fault, [1])]);
        // Byte 200 falls among the 500 bytes of noise. In the other cases the XOR with 0 changes
        // nothing.
        archive[200] ^= (byte)(fault == "flipped" ? 1 : 0);
        // The missing case stores the archive under another name than the one asked for. Cutting
        // 30 bytes takes away the end record, which a zip reader needs to find the directory.
        Host.Data.Write(fault == "missing" ? "elsewhere.zip" : "bad.zip", fault == "truncated" ? archive[..^30] : archive);
        Host.Preferences.SetString(PreferenceKeys.Language, "fr");

        mSnapshot.RestoreSnapshotAndQuit(new("bad.zip", mIsPersistentData: true));

        AssertLogged(error);
        Assert.Equal("mine", StoredText);
        Assert.True(Host.Preferences.HasKey(PreferenceKeys.Language));
        Assert.False(PersistenceUtil.PreventSaves);
    }

    /// <param name="megabytes">Of zeros in each file, which pack a thousand to one.</param>
    [Theory]
    [InlineData("bomb.zip", 1, 1024, "'notes0.dat' unpacks to more than the 64 MB that a restore may hold.")]
    [InlineData("bomb.zip", 2, 40, "'notes1.dat' unpacks to more than the 64 MB that a restore may hold.")]
    [InlineData("bomb.zip", 4097, 0, "It holds 4097 files, more than the 4096 that a restore may hold.")]
    [InlineData("NakamaSaveSnapshots.zip", 1, 1024, "'notes0.dat' unpacks to more than the 64 MB that a restore may hold.")]
    public void AnArchiveThatUnpacksToMoreThanARestoreMayHoldIsRefusedWithoutTakingTheMemory(
        string archive, int files, int megabytes, string error)
    {
        // The block has to close before the restore, since a zip's directory is written only when
        // the ZipArchive is disposed.
        using (var zip = new ZipArchive(File.Create(Host.Data.PathOf(archive)), ZipArchiveMode.Create))
        {
            // One megabyte, written again for each megabyte of the case. Two files of 40 MB are
            // each below the limit of 64, so the refusal of the second shows that the sizes are
            // added up; with 4097 empty files only the count can refuse.
            var zeros = new byte[1 << 20];
            for (var i = 0; i < files; i++)
            {
                // Disposed at the end of each round, because an archive in Create mode allows just
                // one open entry at a time.
                using var contents = zip.CreateEntry($"notes{i}.dat", CompressionLevel.SmallestSize).Open();
                for (var written = 0; written < megabytes; written++)
                {
                    contents.Write(zeros);
                }
            }
        }

        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        if (archive == "bomb.zip")
        {
            mSnapshot.RestoreSnapshotAndQuit(new(archive, mIsPersistentData: true));
            AssertLogged($"Snapshot bomb.zip couldn't be read: {error}");
        }
        else
        {
            // The archive was put there after Start, so Sync has to list its entries before
            // ExtractFirst can take one.
            mServerSnapshots.Sync();
            mServerSnapshots.ExtractFirst();
            AssertLogged($"notes0.dat of NakamaSaveSnapshots.zip couldn't be read: {error}");
        }

        // The ceiling is 256 MB, a quarter of the 1024 MB that the largest cases unpack to, so
        // reading such an entry whole before measuring it would fail here.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, 256 << 20);
        Assert.Equal("mine", StoredText);
        Assert.False(Host.Current.IsQuitRequested);
        Assert.False(PersistenceUtil.PreventSaves);
    }

    /// <summary>
    /// What stands by an archive's name but is no plain file, or is larger than a restore may hold, is not listed; restored by
    /// its name it is told as an archive that couldn't be read, at once, and restores nothing. A pipe held the game up.
    /// </summary>
    [Theory]
    [InlineData("a pipe", "is a pipe, where the game reads only a plain file")]
    [InlineData("a link to a device", "is a device, where the game reads only a plain file")]
    [InlineData("a sparse terabyte", "holds 1099511627776 bytes, more than the 67108864 that such a file can hold")]
    public void WhatCannotBeReadAsAnArchiveIsNotListedAndRestoresNothing(string kind, string reason)
    {
        // The same odd thing is put in both places that archives are read from, the player's own
        // and the server's.
        var (odd, server) = (Host.Data.PathOf("odd.zip"), NakamaGameSnapshots.ArchiveFilePath);
        foreach (var path in new[] { odd, server })
        {
            if (!SpecialFiles.TryPut(kind, path))
            {
                // Reached for the kind that TryPut does not make. 1L << 40 is the 1099511627776
                // bytes of the message, against a limit of 64 << 20 = 67108864. The L matters: as
                // an int, 1 << 40 wraps round to 256.
                SpecialFiles.MakeSparse(path, 1L << 40);
            }
        }

        mSnapshot.EnumerateAvailableSnapshots();
        Assert.Equal([new("shipped.zip", false, true)], mSnapshot.Snapshots);

        Assert.Null(SpecialFiles.Within(() => mSnapshot.RestoreSnapshotAndQuit(new("odd.zip", mIsPersistentData: true))));
        AssertLogged($"Snapshot odd.zip couldn't be read: '{odd}' {reason}");
        Assert.Null(SpecialFiles.Within(mServerSnapshots.Sync));
        Assert.Empty(mServerSnapshots.Entries);
        AssertLogged($"NakamaSaveSnapshots.zip couldn't be read: '{server}' {reason}");
        Assert.Equal("mine", StoredText);
        Assert.False(Host.Current.IsQuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADiskThatFillsDuringARestoreLeavesTheSavesAndPreferencesAsTheyWere(bool isFromTheCloud)
    {
        Host.Data.Write("good.zip", SaveArchive.Pack([new("notes.dat", [1, 2, 3]), new("other.dat", [4, 5, 6])]));
        Host.Preferences.SetString(PreferenceKeys.Language, "fr");
        var written = 0;
        Host.Data.Changing += path =>
        {
            // The first file finds room, and part of the second.
            if (path.Contains("other.dat", StringComparison.Ordinal) && ++written == 1)
            {
                // Leaves one byte of the new file behind, as a full disk does. File writes
                // directly and does not raise Changing, so the handler is not entered again.
                File.WriteAllBytes(path, [4]);
                throw new IOException("No space left on device", hresult: 28);
            }
        };

        // The two ways in report the same failure differently: the cloud restore throws to its
        // caller, while the restore from an archive logs it and does not quit.
        if (isFromTheCloud)
        {
            var copy = new GameSnapshot.NakamaSnapshot(
                [new() { key = "notes", value = "{}" }, new() { key = "other", value = "{}" }], null);
            Assert.Throws<IOException>(() => mSnapshot.RestoreSnapshot(copy));
        }
        else
        {
            mSnapshot.RestoreSnapshotAndQuit(new("good.zip", mIsPersistentData: true));
            AssertLogged("couldn't be restored: No space left on device");
            Assert.False(Host.Current.IsQuitRequested);
        }

        Assert.Equal("mine", StoredText);
        // Looks for .dat anywhere in the name, so a leftover such as other.dat with a further
        // ending would be found too.
        Assert.Equal(["notes.dat"], Host.Data.Files("*").Select(Path.GetFileName).Where(name => name!.Contains(".dat")));
        Assert.True(Host.Preferences.HasKey(PreferenceKeys.Language));
        Assert.False(PersistenceUtil.PreventSaves);
    }

    /// <summary>
    /// A disk that fails once the restore has taken effect, at the deletion of an old save, stops the game, which is told as
    /// a restore to finish, not one that failed; the next launch finishes it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADiskThatFailsAfterTheRestoreHasTakenEffectIsToldSoAndTheNextLaunchFinishesIt(bool isFromTheCloud)
    {
        // Saves the text only to get the bytes of a genuine save file for the archive. Then "mine"
        // is put back, so finding the restored text at the end proves that the restore took
        // effect.
        NotesPersistence.Of().Save("restored notes");
        Host.Data.Write("good.zip", SaveArchive.Pack([new("notes.dat", Host.Data.ReadBytes("notes.dat"))]));
        mNotes.Save("mine", PersistencePriority.High);
        RunFrames();
        // No snapshot here holds gone.dat, so the restore must delete it, and that deletion is the
        // step made to fail.
        Host.Data.Write("gone.dat", [1]);
        Host.Data.Changing += path =>
        {
            if (path.EndsWith("gone.dat", StringComparison.Ordinal))
            {
                throw new IOException("Input/output error", hresult: 5);
            }
        };

        if (isFromTheCloud)
        {
            var copy = new GameSnapshot.NakamaSnapshot([new() { key = "notes", value = """{"text": "restored notes"}""" }], null);
            Assert.Throws<RestoreToBeFinishedException>(() => mSnapshot.RestoreSnapshot(copy));
        }
        else
        {
            mSnapshot.RestoreSnapshotAndQuit(new("good.zip", mIsPersistentData: true));
            AssertLogged("Snapshot good.zip is restored, and the game stops to finish it at its next launch: Input/output error");
        }

        Assert.True(Host.Current.IsQuitRequested);
        Assert.StartsWith("The game stopped: the restore of its saves is to be finished", Host.Current.Failure?.Message);
        // Unlike after a failed restore, saving stays blocked: the restored files already count,
        // and a save of the running game would write old state over them.
        Assert.True(PersistenceUtil.PreventSaves);
        // The crash keeps the old game from doing anything more at its end. The new host has no
        // failing handler, so its launch can delete gone.dat.
        RestartHost(crash: true);
        Assert.Equal("restored notes", StoredText);
        Assert.False(Host.Data.Exists("gone.dat"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestoreCutOffAtAnyFileStepIsWholeOrNeverBegunAfterTheNextLaunch(bool isFromTheCloud)
    {
        // Real save files supply the archive's bytes. The cloud copy is built with the same keys
        // and texts, so both ways in can be held to the same outcome.
        var restored = new Dictionary<string, byte[]>();
        foreach (var key in (string[])["notes", "other"])
        {
            NotesPersistence.Of(key: key).Save($"restored {key}");
            restored[$"{key}.dat"] = Host.Data.ReadBytes($"{key}.dat");
        }

        Host.Data.Write("archive.zip", SaveArchive.Pack(restored.Select(file => new SaveFile(file.Key, file.Value))));
        var cloud = new GameSnapshot.NakamaSnapshot(
            restored.Keys.Select(name => new GameSnapshot.NakamaSnapshot.Object
            {
                key = Path.GetFileNameWithoutExtension(name),
                value = $$"""{"text": "restored {{Path.GetFileNameWithoutExtension(name)}}"}""",
            }),
            null);
        var outcomes = new List<string>();
        // Each round lets one more file change through than the round before and then cuts the
        // restore off. The loop ends with the first restore that runs to its end, so the number of
        // steps need not be known here.
        for (var steps = 0; ; steps++)
        {
            // Sets the whole old state up again, as the round before may have restored over it.
            // The two gone files are in neither copy, so a finished restore must have deleted
            // both.
            NotesPersistence.Of().Save("mine");
            NotesPersistence.Of(key: "other").Save("mine too");
            Host.Data.Write("gone.dat", [1]);
            Host.Data.Write("gone.dat.old", [1]);
            Host.Preferences.SetString(PreferenceKeys.Language, "fr");
            // Writes the preferences out before the kill is armed. Otherwise the crash would lose
            // the language, and an untouched state would look restored.
            Host.Preferences.Save();

            // Killed: nothing more reaches the disk.
            var taken = 0;
            Action<string> kill = _ =>
            {
                // With steps at 3, the changes numbered 0, 1 and 2 pass and the next one throws.
                // So does each one after it, which means that cleanup code run on the way out
                // cannot reach the disk either, just as after a real kill.
                if (taken++ >= steps)
                {
                    throw new OperationCanceledException("Killed.");
                }
            };
            // Armed only after the setup, so that the setup's own writes are not counted as steps.
            Host.Data.Changing += kill;
            var isCut = true;
            try
            {
                if (isFromTheCloud)
                {
                    mSnapshot.RestoreSnapshot(cloud);
                }
                else
                {
                    mSnapshot.RestoreSnapshot(Host.Data.PathOf("archive.zip"), null);
                }

                isCut = false;
            }
            catch (OperationCanceledException)
            {
            }

            // Taken off before the restart, since the launch must be able to write in order to
            // finish or undo the restore.
            Host.Data.Changing -= kill;
            RestartHost(crash: true);
            // Neither a staged file nor the journal of the swap may outlive the launch.
            Assert.DoesNotContain(
                Host.Data.Files("*").Select(Path.GetFileName), name => name!.Contains("restoring") || name.Contains("swap."));
            // The third part is true if either of the gone files is left, so a half-finished
            // deletion cannot pass for a restored state.
            var state = (StoredText, NotesPersistence.Of(key: "other").Load()?.text,
                Host.Data.Exists("gone.dat") || Host.Data.Exists("gone.dat.old"), Host.Preferences.GetString(PreferenceKeys.Language, "none"));
            // Only the two whole states get a short name. A mixture is described with its step
            // count, which matches neither in the last assertion and shows there where the cut
            // fell.
            outcomes.Add(state switch
            {
                ("mine", "mine too", true, "fr") => "old",
                ("restored notes", "restored other", false, "none") => "restored",
                _ => $"cut after {steps} steps: {state}",
            });
            // The snapshot objects and the scene belonged to the host that crashed, so the next
            // round needs new ones.
            Start();
            if (!isCut)
            {
                break;
            }
        }

        var firstRestored = outcomes.IndexOf("restored");
        // -1 would mean that no round restored anything, and 0 that a restore took effect although
        // its very first change was stopped.
        Assert.True(firstRestored > 0, string.Join("\n", outcomes));
        // There may be just one turning point: old, old, restored, restored is right, while an old
        // after a restored would mean that a later cut undid what an earlier one had kept.
        Assert.Equal([.. Enumerable.Repeat("old", firstRestored), .. Enumerable.Repeat("restored", outcomes.Count - firstRestored)], outcomes);
    }

    [Fact]
    public void ANameThatLeadsOutOfTheFolderIsRefusedBeforeAnythingIsDeleted()
    {
        // The good key stands first, so names must be checked as a whole before the first file is
        // touched.
        var hostile = new GameSnapshot.NakamaSnapshot(
            [new() { key = "fine", value = "{}" }, new() { key = "../x", value = "{}" }], null);

        Assert.Throws<InvalidDataException>(() => mSnapshot.RestoreSnapshot(hostile));
        Assert.Throws<InvalidDataException>(() => mSnapshot.PerformSnapshot("/tmp/x"));
        Assert.Throws<InvalidDataException>(() => mSnapshot.RestoreSnapshotFromBundle("../x.zip", null));
        Assert.Equal("mine", StoredText);
    }

    /// <param name="listed">The entries that the archive lists, all of which are told as unread.</param>
    [Theory]
    [InlineData("truncated", new string[0], "NakamaSaveSnapshots.zip couldn't be read: ")]
    [InlineData("noise", new string[0], "NakamaSaveSnapshots.zip couldn't be read: ")]
    [InlineData("flipped", new[] { "v1.0_fox.json" }, "v1.0_fox.json of NakamaSaveSnapshots.zip couldn't be read: ")]
    [InlineData("no listing", new[] { "v1.0_fox.json" }, "v1.0_fox.json of NakamaSaveSnapshots.zip couldn't be read: ")]
    [InlineData("a null", new[] { "v1.0_fox.json" }, "v1.0_fox.json of NakamaSaveSnapshots.zip couldn't be read: ")]
    public void ADamagedArchiveOfServerListingsIsToldAsUnreadAndRestoresNothing(string damage, string[] listed, string error)
    {
        var listing = """{ "objects": [{ "key": "notes", "value": "{\"text\":\"theirs\"}" }] }""";
        // These two damages are in the JSON, inside a sound archive: one cuts off its last three
        // characters, the other puts a null before the real object.
        var text = damage switch { "no listing" => listing[..^3], "a null" => listing.Replace("[{", "[null, {"), _ => listing };
        var archive = SaveArchive.Pack([new("v1.0_fox.json", Encoding.UTF8.GetBytes(text))]);
        // A flipped bit in the contents leaves the archive's directory whole, so the entry is
        // still listed and fails only when it is read.
        archive[50] ^= (byte)(damage == "flipped" ? 1 : 0);
        // As long as the real archive and from a fixed seed, so each run gets the same noise.
        var noise = new byte[archive.Length];
        new Random(2).NextBytes(noise);
        Host.Data.Write(
            NakamaGameSnapshots.ArchiveFilePath, damage switch { "truncated" => archive[..^10], "noise" => noise, _ => archive });

        mServerSnapshots.Sync();
        Assert.Equal(listed, mServerSnapshots.Entries.Select(entry => entry.mName));
        // Called even when nothing was listed, as for the truncated and noise cases, where it must
        // simply restore nothing.
        mServerSnapshots.ExtractFirst();

        AssertLogged(error);
        Assert.Equal("mine", StoredText);
    }

    /// <summary>
    /// A name that begins with a version gives the save that version: v0.9.1_fox.json becomes
    /// 0.9.1. A name without one falls back to the 1.1 that Start passes to NakamaGameSnapshots,
    /// not to the 1.2.3 bound in the container.
    /// </summary>
    [Theory]
    [InlineData("v0.9.1_fox.json", "0.9.1")]
    [InlineData("fox.json", "1.1")]
    public void AServerListingBecomesSaveFilesOfItsVersion(string entry, string version)
    {
        // The value is JSON within a JSON string, so it is unpacked twice. The ë shows that the
        // bytes are read as UTF-8 throughout.
        var listing = """{ "objects": [{ "collection": "Saves", "key": "notes", "value": "{\"text\":\"Zoë\"}" }] }""";
        Host.Data.Write(NakamaGameSnapshots.ArchiveFilePath, SaveArchive.Pack([new(entry, Encoding.UTF8.GetBytes(listing))]));
        // No Sync is called here; the frame is what gets the new archive listed.
        RunFrames();

        mServerSnapshots.ExtractFirst();

        Assert.Equal("Zoë", StoredText);
        var header = mNotes.PersistenceUtil.LoadVersion()!;
        Assert.Equal((version, 40), (header.ApplicationVersion, header.GitHash.Length));
    }

    [Fact]
    public void AShippedSnapshotBehindAnAddressIsDownloadedThenRestored()
    {
        var archive = SaveArchive.Pack([new("notes.dat", Host.Data.ReadBytes("notes.dat"))]);
        // Port 0 lets the system choose a free one, which LocalEndpoint then gives for the address
        // below.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // Answers a single connection and then closes it. The request is read but not looked at,
        // and Content-Length tells the client where the archive ends.
        _ = Task.Run(() =>
        {
            using var client = server.AcceptSocket();
            client.Receive(new byte[4096]);
            client.Send([.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {archive.Length}\r\n\r\n"), .. archive]);
        });
        mShipped.mBundlePath = $"http://{server.LocalEndpoint}/snapshots";
        // Differs from the archive's "mine", so the text on the disk tells whether a restore
        // happened. While offline it must stay "later".
        mNotes.Save("later", PersistencePriority.High);
        mSnapshot.RestoreSnapshotFromBundle("shipped.zip", null);
        AssertLogged("The game is offline.");
        Assert.Equal("later", StoredText);

        // The options count only for a host started with them, hence the restart. mShipped is a
        // field of the test and keeps its bundle path through it.
        Options = Options with { IsOffline = false };
        RestartHost();
        Start();
        var isDone = false;
        mSnapshot.RestoreSnapshotFromBundle("shipped.zip", () => isDone = true);
        // The download spans frames, so the result may be read only after the callback has come.
        RunUntil(() => isDone);

        Assert.Equal("mine", StoredText);
    }

    /// <summary>
    /// The order matters: the server snapshots take the snapshot object, and LoadScene needs both,
    /// along with the SaveLog that ToFound looks up in the scene. A test calls it again after
    /// RestartHost, because the earlier objects belong to the host that ended.
    /// </summary>
    private void Start()
    {
        mSnapshot = new(mShipped);
        mServerSnapshots = new(mSnapshot, Version.FromVersion("1.1"));
        mNotes = LoadScene(container =>
        {
            container.Bind<Version>().ToInstance(Version.FromVersionAndHash("1.2.3", "abc"));
            container.Bind<IServerApi, ICloudSaves>().To<NullServerApi>();
            container.Bind<ISaveLog>().ToFound<SaveLog>();
        }, new SaveLog(), mSnapshot, mServerSnapshots).Container.Create<NotesPersistence>("notes");
    }
}

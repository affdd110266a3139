/*
 * Checks when SaveLog puts queued saves on the disk, in what order, and what it passes on to the
 * server. Save hands one text to the log under a key; frames, flushes or host events then move the
 * queue on. The tests compare mWritten, which a Changing handler fills in writing order, with the
 * contents that Stored reads back. A High save on an idle log is written inside the call, while
 * the others wait for frames, a flush, lost focus or a quit.
 */
using Verdigo.Game.Online;
using Verdigo.Game.Player.Saves;
using static Verdigo.Game.Player.Saves.PersistencePriority;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Player.Saves;

public sealed class SaveLogTests : HostTest
{
    private readonly SaveLog mLog = new(defaultCloudWriteState: true);
    private readonly RecordingServer mServer = new();
    private readonly List<string> mWritten = [];
    private readonly Container mContainer;

    public SaveLogTests()
    {
        mContainer = LoadScene(container =>
        {
            container.Bind<Version>().ToInstance(Version.FromVersionAndHash("1.2.3", "abc"));
            container.Bind<IServerApi, ICloudSaves>().ToInstance(mServer);
            container.Bind<ISaveLog>().ToInstance(mLog);
        }, mLog).Container;
        // Writing a save also raises Changing for a path ending in .new, so only .dat paths count,
        // and a write that fails at its .new file leaves no entry.
        Host.Data.Changing += path => mWritten.AddRange(path.EndsWith(".dat") ? [Path.GetFileNameWithoutExtension(path)] : []);
    }

    /// <summary>
    /// The Low save alone writes nothing in five frames. Saving b starts the count: two frames pass
    /// without a write, the third writes both, and a goes out once, behind b and with its second
    /// text.
    /// </summary>
    [Fact]
    public void AMediumSaveTakesEachKeysNewestDataAlongTwoFramesLater()
    {
        Save("a", "first", Low);
        RunFrames(5);
        Save("b", "only");
        RunFrames(2);
        Save("a", "second", Low);
        Assert.Empty(mWritten);

        RunFrames();

        Assert.Equal(["b", "a"], mWritten);
        Assert.Equal("second", Stored("a"));
        Assert.False(mLog.IsBusy || mLog.PendingWrites);
    }

    /// <summary>
    /// No frame runs here, so the asserted writes happen inside the calls themselves.
    /// </summary>
    [Fact]
    public void AHighSaveAndLosingTheFocusWriteEverythingAtOnce()
    {
        Save("a", "1", Low);
        Save("b", "1", High);
        Assert.Equal(["a", "b"], mWritten);

        Save("c", "1", Low);
        mLog.FlushQueuedBackground();
        Save("d", "1", Low);
        Save("e", "1", Low);
        Host.Current.SetFocus(false);
        Assert.Equal(["a", "b", "c", "d", "e"], mWritten);
    }

    /// <summary>
    /// c is expected twice: its queued old data goes out first and the new data after it, so the
    /// new text is what stays on the disk.
    /// </summary>
    [Fact]
    public void AHighSaveHurriesARunningFlushAndLandsAfterItsOlderData()
    {
        BeginSlowFlush();

        Save("c", "new", High);
        RunFrames();

        Assert.Equal(["a", "b", "c", "c"], mWritten);
        Assert.Equal("new", Stored("c"));
        Assert.False(mLog.IsBusy);
    }

    /// <summary>
    /// Queued again as Low, c is written just once, with its new data.
    /// </summary>
    [Fact]
    public void QuittingInTheMiddleOfAFlushWritesAllThatRemains()
    {
        BeginSlowFlush();
        Save("c", "new", Low);
        Save("d", "new", Low);

        RestartHost();

        Assert.Equal(["a", "b", "c", "d"], mWritten);
        Assert.Equal(["old", "old", "new", "new"], mWritten.Select(Stored));
    }

    [Fact]
    public void AFileThatCouldNotBeWrittenIsTriedAgainWithinSecondsUnlessNewerDataOvertakesIt()
    {
        var isFull = true;
        Host.Data.Changing += path =>
            _ = isFull && path.EndsWith(".new", StringComparison.Ordinal) ? throw new IOException("No space left", 28) : "";
        AllowError("No space left");
        AllowError("Couldn't save file");
        Save("a", "kept", High);
        Save("b", "old", High);
        // Replaces the failed "old" of b, which is why b is written once after the disk has room
        // again.
        Save("b", "new", Low);
        Assert.True(Host.Data.Failed.Any);

        isFull = false;
        RunSeconds(6);

        Assert.Equal(["a", "b"], mWritten);
        Assert.Equal(("kept", "new"), (Stored("a"), Stored("b")));
        Assert.False(Host.Data.Failed.Any || mLog.PendingWrites);
    }

    /// <summary>
    /// Two Write calls make one upload, gathered when the frame runs: it carries "2", saved after
    /// those calls. The version entry leads the first upload and is absent from the second. b was
    /// on the disk before PreventSaves went up and is still sent.
    /// </summary>
    [Fact]
    public void TheCloudGetsWhatReachedTheDiskOnceAndOnlyWhenAllowed()
    {
        Save("a", "1", High);
        mLog.IsWriteEnabled = false;
        mLog.Write();
        RunFrames();
        mLog.IsWriteEnabled = true;
        mLog.Write();
        mLog.Write();
        Save("a", "2", High);
        RunFrames();
        Save("b", "1", High);
        PersistenceUtil.PreventSaves = true;
        Save("c", "1", High);
        mLog.Write();
        RunFrames();

        Assert.Equal(
            ["lastversion a", "b"], mServer.Uploads.Select(upload => string.Join(' ', upload.Select(entry => entry.Key))));
        Assert.Equal("""{"mGitHash":"abc","mApplicationVersion":"1.2.3"}""", mServer.Uploads[0][0].Data);
        Assert.Equal("2", Json.Read<Notes>(mServer.Uploads[0][1].Data).text);
        Assert.DoesNotContain("c", mWritten);
    }

    /// <summary>
    /// Both saves name no priority. The first is written at once, because Low did not lower the
    /// raised High; the second stays queued, because the first used the High up.
    /// </summary>
    [Fact]
    public void APendingPriorityOnlyRisesAndLastsForOneSave()
    {
        var notes = mContainer.Create<NotesPersistence>("a");

        notes.RaisePriority(High);
        notes.RaisePriority(Low);
        notes.PersistenceUtil.Save(new Notes());
        notes.PersistenceUtil.Save(new Notes());

        Assert.Equal(["a"], mWritten);
    }

    private static string Stored(string key) => NotesPersistence.Of(key: key).Load()!.text;

    private void Save(string key, string text, PersistencePriority? priority = null) =>
        mContainer.Create<NotesPersistence>(key).Save(text, priority);

    /// <summary>Leaves a flush of three files after its first. Only the first flush of a run writes without pausing.</summary>
    private void BeginSlowFlush()
    {
        // Spends the unpaused flush on a file of its own and forgets it, so that the next flush
        // stops after a with the old b and c still to come.
        Save("first", "", Low);
        mLog.FlushQueuedBackground();
        mWritten.Clear();
        Array.ForEach(["a", "b", "c"], key => Save(key, "old"));
        RunUntil(() => mWritten.Count > 0);
        Assert.Equal(["a"], mWritten);
        Assert.True(mLog.IsBusy);
    }
}

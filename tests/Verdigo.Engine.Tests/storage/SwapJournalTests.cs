/*
 * Checks that a swap of files through a journal leaves all the old files or all the new, wherever
 * it is cut off or refused. Prepare deletes and refills the folder, so it comes first; then a swap
 * is started, or its drafts and journal are written by hand. Handlers on DataFolder.Changing act
 * as a kill or a failing disk by throwing ahead of a change. Finish plays the next launch, and
 * Outcome or Listing reads back what the disk holds.
 */
using System.Text;

namespace Verdigo.Engine.Tests.Storage;

public sealed class SwapJournalTests : HostTest
{
    /// <summary>
    /// Between them the two sets make a swap replace a.dat and b.dat, delete gone.dat and add
    /// c.dat, so a folder with only part of the change done matches neither.
    /// </summary>
    private static readonly Dictionary<string, string> sOld = new() { ["a.dat"] = "old a", ["b.dat"] = "old b", ["gone.dat"] = "old" };
    private static readonly Dictionary<string, string> sNew = new() { ["a.dat"] = "new a", ["b.dat"] = "new b", ["c.dat"] = "new c" };

    /// <summary>
    /// One level below the test's data folder, so that ../a.dat and the targets of links lie
    /// outside it yet still within reach of the test.
    /// </summary>
    private string Folder => Path.Combine(Options.DataFolder, "trial");

    [Fact]
    public void ASwapCutOffAtAnyStepAndItsFinishingCutOffAtAnyStepLeavesAllTheOldFilesOrAllTheNew()
    {
        var outcomes = new List<string>();
        for (var swapSteps = 0; ; swapSteps++)
        {
            Prepare();
            var isCut = Cut(swapSteps, folder => SwapJournal.Swap(folder, [.. sNew.Select(Bytes)], ["gone.dat"]));
            // The folder is not prepared again between these attempts: each Finish takes up what
            // the last one left, with 0, 1, 2 and so on steps allowed, until one runs through.
            for (var finishSteps = 0; Cut(finishSteps, SwapJournal.Finish); finishSteps++)
            {
                Assert.True(finishSteps < 20, "The finishing of a swap goes on for ever.");
            }

            // The uncut round is recorded too, before the loop ends. A swap takes 14 steps: cuts
            // after 0 to 8 give the nine old, cuts after 9 to 13 and the uncut round the six new.
            outcomes.Add(Outcome($"cut after {swapSteps} steps"));
            if (!isCut)
            {
                break;
            }
        }

        // Three drafts and the journal's, each made anew, and its rename; then a deletion, three moves and the journal's own.
        Assert.Equal([.. Enumerable.Repeat("old", 9), .. Enumerable.Repeat("new", 6)], outcomes);
    }

    /// <param name="journal">Whole, as a swap cut off once it holds leaves it; not whole; or none, with drafts left over.</param>
    /// <param name="refused">The file whose change the disk refuses.</param>
    /// <param name="outcome">What the first launch on a sound disk after it finds.</param>
    [Theory]
    [InlineData("whole", "a.dat", "I/O", true, "new")]
    [InlineData("whole", "c.dat", "access", true, "new")]
    [InlineData("whole", "gone.dat", "I/O", true, "new")]
    [InlineData("whole", "gone.dat", "access", true, "new")]
    [InlineData("whole", SwapJournal.FILE_NAME, "I/O", true, "new")]
    [InlineData("whole", SwapJournal.FILE_NAME, "access", true, "new")]
    [InlineData("not whole", SwapJournal.FILE_NAME, "I/O", true, "old")]
    [InlineData("not whole", SwapJournal.FILE_NAME, "access", true, "old")]
    [InlineData("none", "a.dat.restoring", "I/O", false, "old")]
    [InlineData("none", "swap.journal.tmp", "access", false, "old")]
    public void AFinishingThatTheDiskRefusesStopsTheLaunchInOneLineKeepingWhatTheNextLaunchFinishes(
        string journal, string refused, string error, bool stops, string outcome)
    {
        Prepare();
        if (journal == "whole")
        {
            // Nine steps make the drafts and rename the journal into place; the tenth, the
            // deletion of gone.dat, is refused. So the journal is whole and all of its changes are
            // still to do.
            Assert.True(Cut(9, folder => SwapJournal.Swap(folder, [.. sNew.Select(Bytes)], ["gone.dat"])));
        }
        else
        {
            File.WriteAllText(Path.Combine(Folder, "a.dat.restoring"), "new a");
            File.WriteAllText(Path.Combine(Folder, "swap.journal.tmp"), "swap 1\n");
            if (journal == "not whole")
            {
                File.WriteAllText(Path.Combine(Folder, SwapJournal.FILE_NAME), "swap 1\nput a.dat\n");
            }
        }

        var before = Listing();
        using (var folder = new DataFolder(Folder, syncsToDisk: false))
        {
            var message = error == "I/O" ? "Input/output error" : $"Access to the path '{refused}' is denied.";
            folder.Changing += path =>
            {
                if (Path.GetFileName(path) == refused)
                {
                    throw error == "I/O" ? new IOException(message) : new UnauthorizedAccessException(message);
                }
            };

            if (stops)
            {
                var stop = Assert.Throws<LaunchException>(() => SwapJournal.Finish(folder));
                Assert.Equal(
                    $"The data folder '{Folder}' cannot be used now: the disk refused to finish a restore of its files that is "
                    + $"under way: {message.TrimEnd('.')}. Nothing is lost: the next launch tries again.",
                    stop.Message);

                // What was done stays done, and the journal names what is still to do.
                var after = Listing();
                Assert.Contains(after, file => file.StartsWith($"{SwapJournal.FILE_NAME}:", StringComparison.Ordinal));
                // A draft either still waits or has moved to its own name with the same text:
                // "a.dat.restoring:new a" may become "a.dat:new a". Under a journal that is not
                // whole a.dat stays "old a", so there the draft itself must outlast the refused
                // deletion of the journal.
                Assert.All(before.Where(file => file.Contains(".restoring:", StringComparison.Ordinal)), draft =>
                    Assert.True(after.Contains(draft) || after.Contains(draft.Replace(".restoring", ""))));
            }
            else
            {
                // With no journal, leftover drafts decide nothing, so a refused deletion is logged
                // and the launch goes on.
                SwapJournal.Finish(folder);
                AssertLogged($"{refused} could not be deleted: {message}");
            }
        }

        Finish();
        Assert.Equal(outcome, Outcome($"the disk refused {refused}"));
    }

    [Fact]
    public void AJournalThatIsRenamedIntoPlaceThoughTheDiskReportsAFailureKeepsItsDrafts()
    {
        Prepare();
        using (var folder = new DataFolder(Folder, syncsToDisk: false))
        {
            // Does the rename itself and then throws, so that Swap sees a failure for a change
            // that did happen. The test for the .tmp file tells the rename from other changes to
            // the journal, and is false once the move is done.
            folder.Changing += path =>
            {
                if (Path.GetFileName(path) == SwapJournal.FILE_NAME && File.Exists(path + ".tmp"))
                {
                    File.Move(path + ".tmp", path);
                    throw new IOException("Input/output error");
                }
            };

            Assert.Throws<IOException>(() => SwapJournal.Swap(folder, [.. sNew.Select(Bytes)], ["gone.dat"]));
            Assert.True(SwapJournal.IsPending(folder));
        }

        Finish();
        Assert.Equal("new", Outcome("the journal's rename was reported as failed"));
    }

    /// <summary>
    /// In turn: no end line, an end without its line break, an empty file, a name that leads out of
    /// the folder, and an unknown verb. One bad line voids the whole journal, the good "put a.dat"
    /// before it included.
    /// </summary>
    [Theory]
    [InlineData("swap 1\nput a.dat\n")]
    [InlineData("swap 1\nput a.dat\nend")]
    [InlineData("")]
    [InlineData("swap 1\nput ../a.dat\nend\n")]
    [InlineData("swap 1\nput a.dat\nmove b.dat\nend\n")]
    public void AJournalThatIsNotWholeNeverTookEffect(string journal)
    {
        Prepare();
        File.WriteAllText(Path.Combine(Folder, "a.dat.restoring"), "new a");
        // The draft that "put ../a.dat" would name: from Folder, ../a.dat.restoring is this very
        // file, so obeying the entry would move it away.
        File.WriteAllText(Path.Combine(Options.DataFolder, "a.dat.restoring"), "outside");
        File.WriteAllText(Path.Combine(Folder, SwapJournal.FILE_NAME), journal);

        Finish();

        Assert.Equal("old", Outcome("a journal that is not whole"));
        Assert.Equal("outside", File.ReadAllText(Path.Combine(Options.DataFolder, "a.dat.restoring")));
    }

    [Theory]
    [InlineData("link", "is a link")]
    [InlineData("dangling link", "is a link")]
    [InlineData("folder", "is a folder")]
    public void AJournalThatIsALinkOrAFolderStopsTheLaunchAndNothingIsChanged(string kind, string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Prepare();
        var outside = Path.Combine(Options.DataFolder, "elsewhere");
        // A whole journal that deletes a.dat: if the link were followed, the listing at the end
        // would lack that file.
        File.WriteAllText(outside, "swap 1\ndelete a.dat\nend\n");
        var journal = Path.Combine(Folder, SwapJournal.FILE_NAME);
        _ = kind switch
        {
            "folder" => (FileSystemInfo)Directory.CreateDirectory(journal),
            "link" => File.CreateSymbolicLink(journal, outside),
            _ => File.CreateSymbolicLink(journal, outside + ".missing"),
        };
        File.WriteAllText(Path.Combine(Folder, "a.dat.restoring"), "new a");
        var before = Listing();

        var stop = Assert.Throws<LaunchException>(Finish);

        Assert.StartsWith($"The data folder '{Folder}' cannot be used: its file 'swap.journal' {reason}", stop.Message, StringComparison.Ordinal);
        Assert.Equal(before, Listing());
    }

    // A folder where a restore's draft belongs would refuse every restore to come; it is not the launch's to delete.
    [Fact]
    public void AFolderWhereARestoresDraftBelongsStopsTheLaunch()
    {
        Prepare();
        // There is no journal and no quest.dat either, so the ending of the name alone makes the
        // folder count.
        Directory.CreateDirectory(Path.Combine(Folder, "quest.dat.restoring"));
        var before = Listing();

        var stop = Assert.Throws<LaunchException>(Finish);

        Assert.Equal($"The data folder '{Folder}' cannot be used: its file 'quest.dat.restoring' is a folder.", stop.Message);
        Assert.Equal(before, Listing());
    }

    [Fact]
    public void TheJournalIsReadWithoutFollowingALink()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Prepare();
        using var folder = new DataFolder(Folder, syncsToDisk: false);
        File.CreateSymbolicLink(Path.Combine(Folder, "link"), Path.Combine(Folder, "a.dat"));

        Assert.Equal("old a", Encoding.UTF8.GetString(folder.ReadOwnBytes("a.dat")));
        // The link's target is readable and in the same folder, so it is refused for being a link.
        // Assert.Throws wants the exact type, which keeps this IOException apart from the
        // FileNotFoundException below, a type derived from it.
        Assert.Contains("is a link", Assert.Throws<IOException>(() => folder.ReadOwnBytes("link")).Message);
        Assert.Throws<FileNotFoundException>(() => folder.ReadOwnBytes("missing"));
    }

    /// <summary>
    /// Each name is given as a deletion beside a new b.dat, so the last case names b.dat twice. The
    /// listings must agree, so no draft of b.dat may be left behind either.
    /// </summary>
    [Theory]
    [InlineData("../a.dat")]
    [InlineData("a.dat.restoring")]
    [InlineData(SwapJournal.FILE_NAME)]
    [InlineData("b.dat")]
    public void ASwapThatNamesWhatIsNoPlainFileOrAFileTwiceChangesNothing(string name)
    {
        Prepare();
        var before = Listing();
        using (var folder = new DataFolder(Folder, syncsToDisk: false))
        {
            Assert.Throws<ArgumentException>(() => SwapJournal.Swap(folder, [Bytes(new("b.dat", "x"))], [name]));
        }

        Assert.Equal(before, Listing());
    }

    private static (string, byte[]) Bytes(KeyValuePair<string, string> file) => (file.Key, Encoding.UTF8.GetBytes(file.Value));

    private void Prepare()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        Directory.CreateDirectory(Folder);
        foreach (var (name, text) in sOld)
        {
            File.WriteAllText(Path.Combine(Folder, name), text);
        }
    }

    private void Finish()
    {
        using var folder = new DataFolder(Folder, syncsToDisk: false);
        SwapJournal.Finish(folder);
    }

    /// <summary>Whether the work was cut off, as by a kill, with so many file steps taken: nothing is changed after.</summary>
    private bool Cut(int steps, Action<DataFolder> work)
    {
        using var folder = new DataFolder(Folder, syncsToDisk: false);
        // Compared before it is raised: 0 steps refuses the first change, 9 lets nine through. It
        // stays past the limit after the throw, so changes tried during a clean-up are refused
        // too.
        var taken = 0;
        folder.Changing += _ =>
        {
            // Steps that change nothing are not told, but a deletion of what is not there may be.
            if (taken++ >= steps)
            {
                throw new OperationCanceledException("Killed.");
            }
        };
        try
        {
            work(folder);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    /// <summary>
    /// Gives "old" or "new" only when names and texts match exactly; a mixture gives the list of
    /// files found, which the caller's failed assertion then shows. Leftover drafts or journals
    /// fail here at once.
    /// </summary>
    private string Outcome(string when)
    {
        Assert.Empty(Directory.EnumerateFileSystemEntries(Folder, "*.restoring"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(Folder, "swap.*"));
        var files = Directory.EnumerateFiles(Folder, "*.dat").Order(StringComparer.Ordinal)
            .Select(path => $"{Path.GetFileName(path)}={File.ReadAllText(path)}").ToList();
        return files.SequenceEqual(Listed(sOld)) ? "old"
            : files.SequenceEqual(Listed(sNew)) ? "new"
            : $"{when}: {string.Join(", ", files)}";
    }

    private static IEnumerable<string> Listed(Dictionary<string, string> files) =>
        files.OrderBy(file => file.Key, StringComparer.Ordinal).Select(file => $"{file.Key}={file.Value}");

    /// <summary>
    /// Gives each entry as name:content, sorted so that two listings can be compared. A link shows
    /// its target and is not read, so a dangling one does no harm; a folder shows nothing after the
    /// colon. Names that start with .lock are left out, so their coming and going is no change.
    /// </summary>
    private List<string> Listing() =>
        [.. Directory.EnumerateFileSystemEntries(Folder).Where(path => !Path.GetFileName(path).StartsWith(".lock", StringComparison.Ordinal))
            .Select(path => $"{Path.GetFileName(path)}:{new FileInfo(path).LinkTarget ?? (File.Exists(path) ? File.ReadAllText(path) : "")}")
            .Order()];
}

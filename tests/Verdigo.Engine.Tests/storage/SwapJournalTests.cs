using System.Text;

namespace Verdigo.Engine.Tests.Storage;

public sealed class SwapJournalTests : HostTest
{
    private static readonly Dictionary<string, string> sOld = new() { ["a.dat"] = "old a", ["b.dat"] = "old b", ["gone.dat"] = "old" };
    private static readonly Dictionary<string, string> sNew = new() { ["a.dat"] = "new a", ["b.dat"] = "new b", ["c.dat"] = "new c" };

    private string Folder => Path.Combine(Options.DataFolder, "trial");

    [Fact]
    public void ASwapCutOffAtAnyStepAndItsFinishingCutOffAtAnyStepLeavesAllTheOldFilesOrAllTheNew()
    {
        var outcomes = new List<string>();
        for (var swapSteps = 0; ; swapSteps++)
        {
            Prepare();
            var isCut = Cut(swapSteps, folder => SwapJournal.Swap(folder, [.. sNew.Select(Bytes)], ["gone.dat"]));
            for (var finishSteps = 0; Cut(finishSteps, SwapJournal.Finish); finishSteps++)
            {
                Assert.True(finishSteps < 20, "The finishing of a swap goes on for ever.");
            }

            outcomes.Add(Outcome($"cut after {swapSteps} steps"));
            if (!isCut)
            {
                break;
            }
        }

        // Three drafts and the journal's, each made anew, and its rename; then a deletion, three moves and the journal's own.
        Assert.Equal([.. Enumerable.Repeat("old", 9), .. Enumerable.Repeat("new", 6)], outcomes);
    }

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
        Assert.Contains("is a link", Assert.Throws<IOException>(() => folder.ReadOwnBytes("link")).Message);
        Assert.Throws<FileNotFoundException>(() => folder.ReadOwnBytes("missing"));
    }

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

    private List<string> Listing() =>
        [.. Directory.EnumerateFileSystemEntries(Folder).Where(path => !Path.GetFileName(path).StartsWith(".lock", StringComparison.Ordinal))
            .Select(path => $"{Path.GetFileName(path)}:{new FileInfo(path).LinkTarget ?? (File.Exists(path) ? File.ReadAllText(path) : "")}")
            .Order()];
}

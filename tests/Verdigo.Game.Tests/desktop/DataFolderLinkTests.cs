/*
 * Runs whole headless launches on a data folder in which links, folders or files have been put
 * where the game expects something else. PlayedFolder plays one online run, each test case copies
 * its folder under a root of its own, plants its obstacles and calls Launch, which goes to
 * LaunchTests. A launch that must refuse is judged by its exit code, its exact message and a
 * snapshot of the folder before and after. A launch that must go on is judged by what is left in
 * the folder and in the folder outside it.
 */
using Verdigo.Desktop.Launch;
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Composition;
using Verdigo.LocalServer;

namespace Verdigo.Game.Tests.Desktop;

/// <summary>
/// Links that another user may leave in the data folder, and folders where the game keeps files, tried on a folder that has
/// been played, online, as a player's has.
/// </summary>
public sealed class DataFolderLinkTests : IClassFixture<DataFolderLinkTests.PlayedFolder>, IDisposable
{
    private const string PLAY = "see CoreLoop\nwait 1\ndrag 2,4 3,4\nwait 2\nrestart 5\nsee CoreLoop\nwait 2";

    /// <summary>
    /// Holds the data folder, the outside folder, the steps file and any link beside them, so one
    /// deletion cleans up everything.
    /// </summary>
    private readonly string mRoot = Directory.CreateTempSubdirectory("verdigo-test-").FullName;
    private readonly string mFolder;
    private readonly string mOutside;

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts from its own copy and can
    /// damage it without touching the shared played folder.
    /// </summary>
    public DataFolderLinkTests(PlayedFolder played)
    {
        mFolder = Path.Combine(mRoot, "data");
        mOutside = Directory.CreateDirectory(Path.Combine(mRoot, "outside")).FullName;
        Copy(played.Folder, mFolder);
    }

    public void Dispose() => Directory.Delete(mRoot, recursive: true);

    [Theory]
    [InlineData("savedata.dat", "link")]
    [InlineData("savedata.dat", "folder")]
    [InlineData("board_CoreGame_1.dat", "link")]
    [InlineData("wallet.dat.old", "link")]
    [InlineData("preferences.json", "link")]
    [InlineData("preferences.json", "folder")]
    [InlineData("device-id", "link")]
    [InlineData("analytics-primary.jsonl", "link")]
    [InlineData("analytics-social.jsonl", "folder")]
    [InlineData("server/accounts.json", "link")]
    [InlineData("server/storage/player.json", "link")]
    [InlineData("server", "folder link")]
    [InlineData("packages", "folder link")]
    [InlineData("server", "file")]
    [InlineData("quest.dat.new", "folder")]
    public void ALinkOrAFolderWhereTheGameKeepsAFileStopsTheLaunchNamingItAndChangesNothing(string name, string kind)
    {
        var path = Path.Combine(mFolder, name);
        // The parents have to exist before anything is planted at a nested name. This comes before
        // Delete, since the cases named 'server' then remove that whole tree again.
        Directory.CreateDirectory(Path.Combine(mFolder, "server", "storage"));
        // Creating a link fails where something already stands, and so does creating a folder over
        // a file, so the name is freed first.
        Delete(path);
        // Nothing is ever created here, so the links dangle. A write that followed one would make
        // this entry appear, which the last assertion would see.
        var target = Path.Combine(mOutside, "elsewhere");
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(path, target);
                break;
            case "folder link":
                Directory.CreateSymbolicLink(path, target);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.WriteAllText(path, "");
                break;
        }

        // Taken after the obstacle is planted, so the obstacle itself must survive the launch too.
        var before = Entries(mFolder);

        var (code, error) = Launch("--headless", "--offline", "--data", mFolder, "--script", Script(PLAY));

        // The arms are tried in order, so the one for names ending in '.new' must stand before the
        // last. 'quest.dat.new' as a folder gets the wording for a draft, 'savedata.dat' as a
        // folder the general one.
        var reason = kind switch
        {
            "link" => $"its file '{name}' is a link to '{target}', and the game writes only inside its own folder.",
            "folder link" => $"its folder '{name}' is a link to '{target}', and the game writes only inside its own folder.",
            "file" => $"its folder '{name}' is a file.",
            _ when name.EndsWith(".new", StringComparison.Ordinal) => $"'{name}' is a folder, where the game writes a file.",
            _ => $"its file '{name}' is a folder.",
        };
        Assert.Equal((2, $"verdigo: The data folder '{mFolder}' cannot be used: {reason}\n"), (code, error));
        Assert.Equal(before, Entries(mFolder));
        Assert.Empty(Directory.GetFileSystemEntries(mOutside));
    }

    // Those a run cut short left, and links in the place of a draft: all go, and the play that follows writes only inside.
    [Fact]
    public void DraftsAndLinksInTheirPlaceAreDeletedAtLaunchAndNothingIsWrittenOutside()
    {
        // The position in this list is the name of the link's target: 'savedata.dat.new' points to
        // 'outside/0', 'freespace.dat' to 'outside/7'.
        string[] linked =
        [
            "savedata.dat.new", "wallet.dat.new", "board_CoreGame_1.dat.new", "server.dat.new", "preferences.json.tmp",
            "server/accounts.json.tmp", "device-id.tmp", "freespace.dat",
        ];
        // A restore's draft that no journal names was never part of a restore that took effect.
        string[] left =
        [
            "quest.dat.new", "server/storage/player.json.tmp", "preferences.json.tmp.tmp", "packages/a.files.json.tmp",
            "savedata.dat.restoring",
        ];
        // Makes the parent for the nested names below. 'packages' is not made here, so it has to
        // come with the played folder, or writing the draft in it would throw.
        Directory.CreateDirectory(Path.Combine(mFolder, "server", "storage"));
        foreach (var (name, i) in linked.Select((name, i) => (name, i)))
        {
            Delete(Path.Combine(mFolder, name));
            File.CreateSymbolicLink(Path.Combine(mFolder, name), Path.Combine(mOutside, $"{i}"));
        }

        // Gives the first link a real file to point to, while the other seven dangle. That covers
        // both overwriting a file through a link and creating one through it.
        File.WriteAllText(Path.Combine(mOutside, "0"), "theirs");
        Array.ForEach(left, name => File.WriteAllBytes(Path.Combine(mFolder, name), []));
        // The player's own files are theirs.
        string[] kept = ["notes.tmp.txt"];
        // This name has '.tmp' in its middle but does not end with it, so it must not be taken for
        // a draft.
        Array.ForEach(kept, name => File.WriteAllText(Path.Combine(mFolder, name), "kept"));

        var (code, error) = Launch("--headless", "--offline", "--data", mFolder, "--script", Script(PLAY));

        Assert.Equal((0, ""), (code, error));
        // Path.Exists answers true for a link whose target is missing, so a dangling link left
        // behind would be noticed.
        Assert.DoesNotContain(linked.Concat(left), name => Path.Exists(Path.Combine(mFolder, name)));
        Assert.All(kept, name => Assert.Equal("kept", File.ReadAllText(Path.Combine(mFolder, name))));
        // A '1' to '7' here would mean that the game had written through one of the dangling
        // links.
        Assert.Equal(["0"], Directory.GetFileSystemEntries(mOutside).Select(Path.GetFileName));
        Assert.Equal("theirs", File.ReadAllText(Path.Combine(mOutside, "0")));
    }

    [Fact]
    public void ADataFolderThatIsItselfALinkIsPlayedAsItsTarget()
    {
        var link = Path.Combine(mRoot, "link");
        Directory.CreateSymbolicLink(link, mFolder);
        // Read through the real path, so the comparison below shows that play through the link
        // reached the target's own file.
        var before = File.ReadAllBytes(Path.Combine(mFolder, "board_CoreGame_1.dat"));

        Assert.Equal((0, ""), Launch("--headless", "--offline", "--data", link, "--script", Script(PLAY)));

        Assert.NotEqual(before, File.ReadAllBytes(Path.Combine(mFolder, "board_CoreGame_1.dat")));
        // LinkTarget is null for a real folder, so this fails if the launch replaced the link with
        // one.
        Assert.NotNull(new DirectoryInfo(link).LinkTarget);
    }

    private static (int Code, string Error) Launch(params string[] arguments) => LaunchTests.Launch(arguments);

    // What stands at each name: the bytes of a file, where a link points, or that it is a folder.
    private static SortedDictionary<string, string> Entries(string folder) => new(
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToDictionary(
            path => Path.GetRelativePath(folder, path),
            path => new FileInfo(path).LinkTarget is { } target ? "link to " + target
                : Directory.Exists(path) ? "folder" : Convert.ToHexString(File.ReadAllBytes(path))),
        StringComparer.Ordinal);

    private static void Delete(string path)
    {
        // Directory.Exists follows links, so LinkTarget tells a real folder from a link to one. A
        // link goes to File.Delete, which removes the link and leaves its target; a name where
        // nothing stands is passed over there without an error.
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Copies a tree, files first and then each folder by recursion. File.Copy does not overwrite
    /// here, so the destination must not hold the same files yet.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    private string Script(string steps)
    {
        // Lies beside the data folder rather than in it, so it does not show up in the snapshots.
        var file = Path.Combine(mRoot, "steps.txt");
        File.WriteAllText(file, steps);
        return file;
    }

    /// <summary>Played once for all the tests, online, so that the local server's files are there too.</summary>
    public sealed class PlayedFolder : IDisposable
    {
        public PlayedFolder()
        {
            // Folder is set by its initializer before this body runs. The steps lie next to it,
            // under its unique name, so that they do not become part of what the tests copy.
            var steps = Path.Combine(Folder, "..", $"{Path.GetFileName(Folder)}.txt");
            File.WriteAllText(steps, "see Privacy\nset SkipTutorial 1\nclick Accept\nsee CoreLoop\nwait 1\ndrag 1,4 2,4\nwait 2");
            try
            {
                var (code, error) = Launch("--headless", "--data", Folder, "--script", steps);
                // Shows the launch's error text if the run fails; without a played folder none of
                // the tests could run.
                Assert.True(code == 0, error);
            }
            finally
            {
                // Dispose deletes the folder alone, so the steps beside it have to go here, even
                // after a failed run.
                File.Delete(steps);
            }

            // A record of the local server's cloud saves, as the first completed quest writes.
            Directory.CreateDirectory(Path.Combine(Folder, "server", "storage"));
            File.WriteAllText(Path.Combine(Folder, "server", "storage", "player.json"), "{}");
        }

        public string Folder { get; } = Directory.CreateTempSubdirectory("verdigo-played-").FullName;

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}

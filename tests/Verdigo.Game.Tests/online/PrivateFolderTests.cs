/*
 * Plays one online session, writes the saves, restarts, and then compares the Unix mode of the
 * data folder and all its entries with the private modes. The names asserted last prove that the
 * session really made saves, keys, analytics and packages, without which the mode check would
 * prove little.
 */
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Tests.Online;

public sealed class PrivateFolderTests : OnlineTest
{
    [Fact]
    public void OnUnixAllThatThePlayGivesTheDataFolderIsForItsUserAlone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // As an earlier build left it. Its files stay as they were, behind it.
        File.SetUnixFileMode(Host.Data.Root, (UnixFileMode)0b111_101_101);
        // The root was just opened up to rwxr-xr-x, so the launch itself has to narrow an existing
        // folder.
        RestartHost();

        BootOnline();
        Play("drag 1,4 2,4\nwait 1");
        Resolve<ISaveLog>().Write();
        Settle();
        Restart();
        Settle();

        // The enumeration leaves out the root, so it is put in front as ".".
        var entries = Directory.EnumerateFileSystemEntries(Host.Data.Root, "*", SearchOption.AllDirectories)
            .Select(path => (Name: Path.GetRelativePath(Host.Data.Root, path), Mode: ModeOf(path)))
            .Prepend((Name: ".", Mode: ModeOf(Host.Data.Root)))
            .ToList();
        Assert.All(entries, entry => Assert.True(
            entry.Mode == (Directory.Exists(Host.Data.PathOf(entry.Name)) ? DataFolder.PRIVATE_FOLDER : DataFolder.PRIVATE_FILE),
            $"{entry.Name} is {entry.Mode}"));
        Assert.Superset(
            new HashSet<string> { "device-id", "preferences.json", "savedata.dat", "board_CoreGame_1.dat", "server/signing.key", "packages" },
            entries.Select(entry => entry.Name).ToHashSet());
        Assert.Contains(entries, entry => entry.Name.StartsWith("analytics-", StringComparison.Ordinal));
        Assert.Contains(entries, entry => entry.Name.StartsWith("packages/", StringComparison.Ordinal) && entry.Name.EndsWith(".svg"));
    }

    private static UnixFileMode ModeOf(string path) => OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(path);
}

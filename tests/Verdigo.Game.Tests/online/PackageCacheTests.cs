/*
 * Checks that stored packages survive a launch only while whole, and that leftovers and planted
 * links are cleared away. The tests start from PackageCache.Store, whose folder lies inside a
 * folder for the archive's hash, which lies inside the packages folder, with the list of files
 * beside it. They then change the disk and start the host or the game again, because checking and
 * tidying belong to a launch. What Find answers afterwards, and what is left on disk, decides the
 * result.
 */
using Verdigo.Game.Online.Downloads;

namespace Verdigo.Game.Tests.Online;

public sealed class PackageCacheTests : GameTest
{
    private const string HIGHLAND = "habitat_highland";

    public enum Damage
    {
        None,
        Truncated,

        /// <summary>One byte differs; the length is the same.</summary>
        Altered,
        Removed,
        Added,

        /// <summary>As a copy left by an older game, or by a crash before the list was written.</summary>
        NoList,
        BadList,

        /// <summary>A pipe, which would hold the reading of the list up for ever.</summary>
        ListIsAPipe,
    }

    /// <summary>
    /// Packs the labels anew at each access, so a test takes it once into a local and keeps that
    /// across its restarts.
    /// </summary>
    private static PackageArchive Highland => ContentCatalogue.PackLabels(Host.Content.Root)[HIGHLAND];

    [Theory]
    [InlineData(Damage.None)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Altered)]
    [InlineData(Damage.Removed)]
    [InlineData(Damage.Added)]
    [InlineData(Damage.NoList)]
    [InlineData(Damage.BadList)]
    [InlineData(Damage.ListIsAPipe)]
    public void ACopyThatNoLongerMatchesWhatItsArchiveHeldIsDeletedAtTheNextLaunch(Damage damage)
    {
        var archive = Highland;
        var folder = PackageCache.Store(HIGHLAND, archive);
        var list = folder + ".files.json";
        // Directory listings come in no promised order; the ordinal sort makes every run damage
        // the same file.
        var file = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First();
        var bytes = File.ReadAllBytes(file);
        Assert.True(File.Exists(list));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(folder)!, "*.tmp"));

        // None has no case here: the untouched copy is the control, which must still be found
        // after the restart.
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(file, bytes[..^1]);
                break;
            case Damage.Altered:
                // Flips the lowest bit of the middle byte. The length stays the same, so only a
                // check of the contents can tell.
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.Removed:
                File.Delete(file);
                break;
            case Damage.Added:
                File.WriteAllText(Path.Combine(folder, "stray.json"), "{}");
                break;
            case Damage.NoList:
                File.Delete(list);
                break;
            case Damage.BadList:
                File.WriteAllText(list, "[");
                break;
            case Damage.ListIsAPipe:
                // The path has to be free before a pipe can be made there.
                File.Delete(list);
                SpecialFiles.MakePipe(list);
                break;
        }

        // Damage within a run is noticed from the next one.
        Assert.Equal(folder, PackageCache.Find(HIGHLAND, archive.Hash));
        RestartHost();
        var isWhole = damage == Damage.None;
        string? found = null;
        // Opening a pipe to read blocks until something opens it to write, so the lookup runs
        // inside Within. Its answer comes out through the captured variable.
        Assert.Null(SpecialFiles.Within(() => found = PackageCache.Find(HIGHLAND, archive.Hash)));
        Assert.Equal(isWhole ? folder : null, found);
        // Folder and list share one fate: a lost list takes an intact folder with it, and a
        // damaged folder takes its list.
        Assert.Equal((isWhole, isWhole), (Directory.Exists(folder), File.Exists(list)));
        if (!isWhole)
        {
            Assert.Contains(Messages, message => message.Type == LogType.Warning && message.Text.Contains("is damaged"));
        }

        // Damage leaves no lasting mark: the same archive can be stored again at the same path and
        // passes the next launch's check.
        Assert.Equal(folder, PackageCache.Store(HIGHLAND, archive));
        RestartHost();
        Assert.Equal(folder, PackageCache.Find(HIGHLAND, archive.Hash));
    }

    [Fact]
    public void WhatARunCutShortLeftOfAPackageIsDeletedAtLaunchAndAWholeCopyStays()
    {
        var archive = Highland;
        var folder = PackageCache.Store(HIGHLAND, archive);
        var copies = Path.GetDirectoryName(folder)!;
        var packages = Path.GetDirectoryName(copies)!;

        // Killed as it unpacked, as it wrote a list, and after a refused archive had made the folder of its hash.
        var unpacking = Path.Combine(packages, new string('1', 32), HIGHLAND + ".partial");
        Directory.CreateDirectory(Path.Combine(unpacking, "art"));
        File.WriteAllBytes(Path.Combine(unpacking, "art", "half.svg"), new byte[4096]);
        var listing = Path.Combine(packages, new string('2', 32));
        Directory.CreateDirectory(listing);
        File.WriteAllText(Path.Combine(listing, HIGHLAND + ".files.json.tmp"), "[");
        Directory.CreateDirectory(Path.Combine(packages, new string('3', 32)));
        // This leftover lies beside the whole copy, so the tidying can't simply drop the hash
        // folder that holds it.
        Directory.CreateDirectory(folder + ".partial");

        Restart();
        // The hash folders of 1s, 2s and 3s must go as well, not just the unfinished things in
        // them.
        Assert.Equal([copies], Directory.GetDirectories(packages));
        Assert.Equal([folder], Directory.GetDirectories(copies));
        Assert.Equal(folder, PackageCache.Find(HIGHLAND, archive.Hash));
    }

    // A link planted among the packages takes neither the unpacking nor the launch's tidying out of the data folder.
    [Fact]
    public void ALinkAmongThePackagesIsRemovedAndWhatItPointsAtIsLeftAlone()
    {
        // Making a symbolic link on Windows usually needs a special privilege, so nothing is
        // checked there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var archive = Highland;
        var folder = PackageCache.Store(HIGHLAND, archive);
        var copies = Path.GetDirectoryName(folder)!;
        var packages = Path.GetDirectoryName(copies)!;
        // Store was needed only to learn the paths. The real folders go, so that links can take
        // their places.
        Directory.Delete(packages, recursive: true);

        var outside = Path.Combine(Path.GetDirectoryName(Host.Data.Root)!, "outside-" + Path.GetFileName(Host.Data.Root));
        // Both names end like the leftovers that a launch deletes, so tidying that followed the
        // link would change the listing.
        Directory.CreateDirectory(Path.Combine(outside, "victim.partial"));
        File.WriteAllText(Path.Combine(outside, "victim.partial", "kept.txt"), "theirs");
        File.WriteAllText(Path.Combine(outside, "list.files.json.tmp"), "theirs");
        string Listing() => string.Join(", ", Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories).Order());
        var before = Listing();
        try
        {
            Directory.CreateDirectory(packages);
            Directory.CreateSymbolicLink(Path.Combine(packages, new string('4', 32)), outside);
            Restart();
            Assert.Empty(Directory.GetFileSystemEntries(packages));

            // The second link stands exactly where Store unpacks, so Store has to put a real
            // folder in its place.
            Directory.CreateSymbolicLink(copies, outside);
            Assert.Equal(folder, PackageCache.Store(HIGHLAND, archive));
            Assert.Null(new DirectoryInfo(copies).LinkTarget);
            Assert.Equal(before, Listing());
        }
        finally
        {
            // The outside folder is a sibling of the data folder, so the test must remove it
            // itself, even after a failed assertion.
            Directory.Delete(outside, recursive: true);
        }
    }
}

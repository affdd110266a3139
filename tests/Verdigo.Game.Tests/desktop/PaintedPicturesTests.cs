/*
 * Drives PaintedPictures, a cache of painted pixels kept in one file, through several openings of
 * the same folder, each standing for a run of the game. A test keeps pixels or asks what to read
 * ahead, disposes the cache, changes the art, the file or the free room, and opens it again to see
 * what is still found. Art and Read carry most of this: the first makes a sprite over an SVG file,
 * the second turns a miss into null. The temporary folder holds both the art and the cache, and
 * goes with Dispose.
 */
using Verdigo.Desktop.Rendering;

namespace Verdigo.Game.Tests.Desktop;

public sealed class PaintedPicturesTests : IDisposable
{
    /// <summary>
    /// Six pixels for a 3 by 2 picture, one of them half transparent. On a little-endian machine
    /// 0x800000FF is stored as FF 00 00 80, the bytes that the damage test searches for.
    /// </summary>
    private static readonly uint[] sRed = [0xFF0000FF, 0x800000FF, 0, 0xFF0000FF, 0x800000FF, 0];
    private static readonly uint[] sBlue = [0xFFFF0000, 0xFFFF0000, 0xFFFF0000, 0xFFFF0000];
    private readonly string mFolder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void TheCacheThatTheWindowHoldsDoesNotStopTheLaunchThatLooksAtTheFolder()
    {
        // The window opens its cache while the game boots, and keeps it over a restart.
        using (PaintedPictures.Open(mFolder))
        {
            // Two launches in turn, as after a restart: each has to open the folder and let go of
            // it while the cache's handle stays open.
            new DataFolder(mFolder, syncsToDisk: false).Dispose();
            new DataFolder(mFolder, syncsToDisk: false).Dispose();
        }

        // A handle that shares nothing does stop the launch. This shows that the launches above
        // passed because of how the cache is opened, and not because the folder goes unchecked.
        using (File.Open(Path.Combine(mFolder, PaintedPictures.FILE_NAME), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.Throws<LaunchException>(() => new DataFolder(mFolder, syncsToDisk: false));
        }
    }

    // Whatever stands in the cache's place but a plain file is replaced by one, as a damaged cache is begun anew.
    [Theory]
    [InlineData("a link to a file")]
    [InlineData("a link to a device")]
    [InlineData("a pipe")]
    public void ALinkOrAPipeInThePlaceOfTheCacheIsDeletedAndNoPixelGoesWhereItPointed(string what)
    {
        // There is no /dev/zero on Windows, so there the cases pass without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var theirs = Path.Combine(mFolder, "theirs");
        File.WriteAllText(theirs, "theirs");
        var data = Directory.CreateDirectory(Path.Combine(mFolder, "data")).FullName;
        var cache = Path.Combine(data, PaintedPictures.FILE_NAME);
        switch (what)
        {
            case "a pipe":
                SpecialFiles.MakePipe(cache);
                break;
            default:
                File.CreateSymbolicLink(cache, what == "a link to a file" ? theirs : "/dev/zero");
                break;
        }

        var (leaf, _) = Art("leaf");
        // Opening a pipe that has nobody at its other end can block, and /dev/zero never runs out,
        // so a cache that used either as it stands might not come back. The work therefore runs
        // inside SpecialFiles.Within, which must answer null.
        Assert.Null(SpecialFiles.Within(() =>
        {
            using var pictures = PaintedPictures.Open(data);
            pictures.Keep(leaf, isGrey: false, 2f, 3, 2, sRed);
        }));

        Assert.Equal("theirs", File.ReadAllText(theirs));
        // The link itself must be looked at: followed, a link to "theirs" would pass as a plain
        // file too.
        Assert.True(DataFolder.Look(cache, followsLinks: false)?.IsPlain);
        using var again = PaintedPictures.Open(data);
        Assert.Equal(sRed, Read(again, leaf, isGrey: false, 2f, 3, 2));
    }

    [Fact]
    public void PixelsKeptInOneRunComeBackInTheNextForTheSameArtAtTheSameSizeOnly()
    {
        var (leaf, path) = Art("leaf");
        using (var first = PaintedPictures.Open(mFolder))
        {
            Assert.False(first.HoldsAny(leaf));
            first.Keep(leaf, isGrey: false, 2f, 3, 2, sRed);
            Assert.True(first.HoldsAny(leaf));
        }

        // A new sprite over the same path, as the next run would have: the pixels must be found by
        // the art file and not by the object they were kept for.
        leaf = new Sprite("leaf", path);
        using (var second = PaintedPictures.Open(mFolder))
        {
            Assert.Equal(sRed, Read(second, leaf, isGrey: false, 2f, 3, 2));
            // Greyness, scale, width and height all belong to the key. The 2 by 3 request has the
            // same six pixels as the 3 by 2 one and must still miss.
            Assert.Null(Read(second, leaf, isGrey: true, 2f, 3, 2));
            Assert.Null(Read(second, leaf, isGrey: false, 2.5f, 3, 2));
            Assert.Null(Read(second, leaf, isGrey: false, 2f, 2, 3));
            Assert.False(second.HoldsAny(Art("bark").Sprite));
        }

        // The artist redraws the leaf: the old pixels are not the new art.
        File.AppendAllText(path, "<!-- redrawn -->");
        leaf = new Sprite("leaf", path);
        using var third = PaintedPictures.Open(mFolder);
        Assert.False(third.HoldsAny(leaf));
        Assert.Null(Read(third, leaf, isGrey: false, 2f, 3, 2));
    }

    [Fact]
    public void ArtReadAheadAndLeftUnpaintedIsReadAheadNoMoreUntilItIsRedrawn()
    {
        var (leaf, path) = Art("leaf");
        var (bark, moss, fern) = (Art("bark").Sprite, Art("moss").Sprite, Art("fern").Sprite);
        using (var first = PaintedPictures.Open(mFolder))
        {
            // With no time to wait, art counts as left unpainted as soon as it has been read
            // ahead. The leaf is asked for and never kept, so the second run refuses it, while the
            // bark is refused because its pixels are there.
            first.UnpaintedFor = TimeSpan.Zero;
            Assert.True(first.IsEmpty);
            Assert.True(first.ReadsAhead(leaf));
            Assert.True(first.ReadsAhead(bark));
            first.Keep(bark, isGrey: false, 1f, 3, 2, sRed);
            Assert.False(first.ReadsAhead(bark));
        }

        using (var second = PaintedPictures.Open(mFolder))
        {
            // Read ahead only just before the run ends, which may have been too soon to paint it.
            second.UnpaintedFor = TimeSpan.FromHours(1);
            Assert.False(second.IsEmpty);
            Assert.False(second.ReadsAhead(new Sprite("leaf", path)));
            Assert.False(second.ReadsAhead(bark));
            // The moss is read ahead under the one-hour limit and the run ends at once, so it is
            // not held against it: the third run reads it ahead again.
            Assert.True(second.ReadsAhead(moss));
            // The note that the leaf went unpainted must not be taken for a picture, even a tiny
            // one.
            Assert.Null(Read(second, leaf, isGrey: false, 1f, 1, 1));
            Assert.Equal(sRed, Read(second, bark, isGrey: false, 1f, 3, 2));
        }

        File.AppendAllText(path, "<!-- redrawn -->");
        using var third = PaintedPictures.Open(mFolder);
        Assert.True(third.ReadsAhead(new Sprite("leaf", path)));
        Assert.True(third.ReadsAhead(moss));
        // The fern was never asked about in the earlier runs, so nothing can be held against it.
        Assert.True(third.ReadsAhead(fern));
    }

    [Fact]
    public void PicturesKeptInsideTheContentFolderAreFoundWhenTheGameMoves()
    {
        var (before, after) = (Path.Combine(mFolder, "before"), Path.Combine(mFolder, "after"));
        var (leaf, moved) = (Moved(before), Moved(after));
        // The content folder is given with a slash at its end here and without one below, and both
        // must lead to the same key: the path within the folder, art/leaf.svg.
        using (var pictures = PaintedPictures.Open(mFolder, content: before + "/"))
        {
            pictures.Keep(leaf, isGrey: false, 2f, 3, 2, sRed);
        }

        using (var pictures = PaintedPictures.Open(mFolder, content: after))
        {
            Assert.Equal(sRed, Read(pictures, moved, isGrey: false, 2f, 3, 2));
            Assert.False(pictures.ReadsAhead(moved));
        }

        // Art outside the content folder is known by its whole path.
        using var elsewhere = PaintedPictures.Open(mFolder, content: Path.Combine(mFolder, "other"));
        Assert.Null(Read(elsewhere, moved, isGrey: false, 2f, 3, 2));

        static Sprite Moved(string content)
        {
            var file = Path.Combine(content, "art", "leaf.svg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 3 2"/>""");
            // Both copies get the same time and text, so that nothing but their folder tells them
            // apart.
            File.SetLastWriteTimeUtc(file, new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc));
            return new Sprite("leaf", file);
        }
    }

    [Fact]
    public void TheFileLeavesANearlyFullDiskTheRoomThatSavesNeed()
    {
        var (leaf, _) = Art("leaf");
        // The cache asks for the free room through a closure over this variable, so the disk can
        // fill up between two Keeps. Six pixels take 24 bytes: they fit into the 1000 above the
        // spare room but not into the 10 left afterwards.
        var free = PaintedPictures.SPARE_BYTES + 1000;
        using (var pictures = PaintedPictures.Open(mFolder, () => free))
        {
            pictures.Keep(leaf, isGrey: false, 1f, 3, 2, sRed);
            free = PaintedPictures.SPARE_BYTES + 10;
            pictures.Keep(leaf, isGrey: true, 1f, 3, 2, sRed);
        }

        using var later = PaintedPictures.Open(mFolder, () => free);
        Assert.Equal(sRed, Read(later, leaf, isGrey: false, 1f, 3, 2));
        Assert.Null(Read(later, leaf, isGrey: true, 1f, 3, 2));
    }

    [Theory]
    [InlineData("emptied", false, false)]
    [InlineData("not ours", false, false)]
    [InlineData("cut inside the second entry", true, false)]
    [InlineData("a pixel of the first entry changed", false, true)]
    [InlineData("scrambled", false, false)]
    public void ADamagedFileCostsOnlyWhatIsDamagedAndIsSoundOnceMore(string damage, bool keepsFirst, bool keepsSecond)
    {
        var (leaf, bark) = (Art("leaf").Sprite, Art("bark").Sprite);
        using (var pictures = PaintedPictures.Open(mFolder))
        {
            pictures.Keep(leaf, isGrey: false, 2f, 3, 2, sRed);
            pictures.Keep(bark, isGrey: true, 1f, 2, 2, sBlue);
        }

        var file = Path.Combine(mFolder, PaintedPictures.FILE_NAME);
        var whole = File.ReadAllBytes(file);
        // The cut takes five bytes off the end and so reaches only the second entry. The changed
        // pixel spoils the first one, and the reader must get past it to the second. Scrambling
        // changes the file from its first byte on, as 0 * 37 + 11 is not zero, and leaves nothing
        // to recognise.
        File.WriteAllBytes(file, damage switch
        {
            "emptied" => [],
            "not ours" => "{ \"something\": \"else\" }"u8.ToArray(),
            "cut inside the second entry" => whole[..(whole.Length - 5)],
            "a pixel of the first entry changed" => Changed(whole, whole.AsSpan().IndexOf((byte[])[0xFF, 0, 0, 0x80])),
            _ => [.. whole.Select((value, index) => (byte)(value ^ (index * 37 + 11)))],
        });

        using (var pictures = PaintedPictures.Open(mFolder))
        {
            Assert.Equal(keepsFirst ? sRed : null, Read(pictures, leaf, isGrey: false, 2f, 3, 2));
            Assert.Equal(keepsSecond ? sBlue : null, Read(pictures, bark, isGrey: true, 1f, 2, 2));
            // Kept after the damage was met, this picture must be found by the next run, so
            // opening a damaged file has to leave one that can be added to without losing the
            // entries that survived.
            pictures.Keep(bark, isGrey: false, 1f, 2, 2, sBlue);
        }

        using var later = PaintedPictures.Open(mFolder);
        Assert.Equal(sBlue, Read(later, bark, isGrey: false, 1f, 2, 2));
        Assert.Equal(keepsFirst ? sRed : null, Read(later, leaf, isGrey: false, 2f, 3, 2));
    }

    /// <summary>
    /// Flips the lowest bit of one byte in place. If the pixel was not found the index is -1 and
    /// this throws, so the case cannot pass on an unchanged file.
    /// </summary>
    private static byte[] Changed(byte[] bytes, int index)
    {
        bytes[index] ^= 1;
        return bytes;
    }

    /// <summary>
    /// Gives the pixels, or null on a miss. The buffer is three longer than the picture, 9 for 3 by
    /// 2, as TryRead must accept a larger one and fill its beginning.
    /// </summary>
    private static uint[]? Read(PaintedPictures pictures, Sprite sprite, bool isGrey, float scale, int width, int height)
    {
        var pixels = new uint[width * height + 3];
        return pictures.TryRead(sprite, isGrey, scale, width, height, pixels) ? pixels[..(width * height)] : null;
    }

    /// <summary>
    /// Writes the SVG only if it is not there yet, since writing it again could make the art look
    /// redrawn. The sprite is new at each call.
    /// </summary>
    private (Sprite Sprite, string Path) Art(string name)
    {
        var path = Path.Combine(mFolder, name + ".svg");
        if (!File.Exists(path))
        {
            File.WriteAllText(path, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 3 2"><rect width="3" height="2"/></svg>""");
        }

        return (new Sprite(name, path), path);
    }
}

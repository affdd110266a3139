/*
 * Checks the save file from its bytes up to its behaviour on a failing disk. Files are written
 * through NotesPersistence or built by hand with Sealed and Stream, then damaged, cut short or
 * refused, and loaded again. Host.Data stands for the save folder: its Changing event comes with
 * each change to the folder, and a handler that throws plays a disk error or a power cut.
 * RestartHost gives the next run a folder without that handler but with the same files, which is
 * how the tests see what a player would find.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Versions;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Player.Saves;

public sealed class SaveFileTests : HostTest
{
    private const string FILE = "notes.dat";

    /// <summary>
    /// The theory passes names, and the test looks the function up by name, so each case is
    /// readable in the results.
    /// </summary>
    public static TheoryData<string> Damages => [.. sDamages.Keys];

    /// <summary>
    /// Each function gets the bytes of a sound file and returns the damaged ones; some ignore them
    /// and build a file anew. The header stream is 22 + 1 + 25 + 1 = 49 bytes long, so a cut at 30
    /// falls inside its text.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> sDamages = new()
    {
        ["empty"] = _ => [],
        ["cut in the header"] = bytes => bytes[..30],
        ["cut in the payload"] = bytes => bytes[..^9],
        ["scrambled"] = bytes => [.. bytes.Select(value => (byte)(value * 31 + 7))],
        ["header of one line"] = _ => [.. Stream("Version 1.2.3"), .. Stream("AAAA")],
        ["header of no number"] = _ => SaveEnvelope.Seal("{}", Version.FromVersionAndHash("one", "abc"), PersistenceUtil.Crypto),
        ["header without a hash"] = _ => [.. Stream("Version 1.2.3\nGitHash "), .. Stream("AAAA")],
        ["payload of no Base64"] = _ => [.. Stream("Version 1.2.3\nGitHash abc"), .. Stream("?!")],
        ["an array for a root"] = bytes => [.. bytes[..17], 0x0F, 1, 0, 0, 0, 1, 0, 0, 0, 2, 42, 0x0B],
        ["unfinished JSON"] = _ => Sealed("""{ "text": """),
        ["JSON of another shape"] = _ => Sealed("""{ "pages": [1] }"""),
        ["larger than any save"] = bytes => [.. bytes, .. new byte[DataFolder.MOST_BYTES]],
    };

    [Fact]
    public void TheFileIsTwoStringStreamsAndAnotherBuildReadsIt()
    {
        // Long enough for its length to take two bytes. The cipher text was made with OpenSSL from the shipped settings.
        var json = $$"""{"text":"{{new string('a', 90)}}"}""";
        // The JSON has 101 characters, which padding brings to 112 bytes and Base64 to 152
        // characters.
        const string PAYLOAD = "LMmepxOuaSivJvXNIzyVyG8PUEFBBylVdP+fxrH1dbFFHttcN82t6drW+5HN5ncHebNXmLAdnc51"
            + "ETGzcR/qhG7fUUC1sss4Txsi8xJeSM+OOdtqv27lRHchXJ1bKAxY7ASyoq0tBCJQeTTu+RE4iQ==";

        Assert.True(NotesPersistence.Of("1.2.3", "abc").PersistenceUtil.SaveString(json));

        // A length follows these bytes in groups of seven bits, lowest first, with the top bit set
        // while more follow: 25 fits in one byte, and 152 = 1 * 128 + 24 becomes 0x98, 0x01.
        var start = Convert.FromHexString("00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000" + "06" + "01000000");
        Assert.Equal(
            [.. start, 25, .. "Version 1.2.3\nGitHash abc"u8, 0x0B,
                .. start, 0x98, 0x01, .. Encoding.ASCII.GetBytes(PAYLOAD), 0x0B],
            Host.Data.ReadBytes(FILE));
        // No temporary or old file may be left beside the save.
        Assert.Single(Host.Data.Files("notes*"));
        RestartHost();
        var notes = NotesPersistence.Of("1.2.3", "another").Load()!;
        // The JSON holds no pages, so the 10 comes from the model's initial state.
        Assert.Equal((new string('a', 90), 10), (notes.text, notes.pages));
    }

    /// <summary>
    /// Padding adds 1 to 16 bytes. So 79 gives 80 bytes and 108 characters, while 80 gives 96 and
    /// 128, the first length past one byte's 127. Likewise 12,271 gives 16,364 characters and
    /// 12,272 gives 16,384, the first past the 16,383 that two bytes hold.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(79)]
    [InlineData(80)]
    [InlineData(12_271)]
    [InlineData(12_272)]
    [InlineData(1_600_000)]
    public void ASealedFileHoldsExactlyTheHeaderAndTheCipherTextAtAnyLength(int length)
    {
        // The lengths put the cipher text on and around a block's end and its base64 around the one, two and three
        // bytes that its length takes.
        var (text, version, crypto) = (new string('x', length), Version.FromVersionAndHash("1.2.3", "abc"), PersistenceUtil.Crypto);
        using var cipher = crypto.Provider(version);
        // The expected payload comes from a single call of the cipher and the library's Base64, so
        // it does not depend on how SaveEnvelope goes through the text.
        var payload = Convert.ToBase64String(cipher.EncryptCbc(Encoding.ASCII.GetBytes(text), cipher.IV));

        byte[] expected = [.. Stream(version.ToString()), .. Stream(payload)];
        Assert.Equal(expected, SaveEnvelope.Seal(text, version, crypto));

        // A borrowed array may hold an earlier file's bytes, and every byte that the file takes is written over.
        var earlier = ArrayPool<byte>.Shared.Rent(expected.Length);
        earlier.AsSpan().Fill(0xFF);
        ArrayPool<byte>.Shared.Return(earlier);
        var (pooled, count) = SaveEnvelope.SealInPooled(text, version, crypto);
        // A pooled array may be longer than the file, so only the first count bytes belong to it.
        Assert.Equal(expected, pooled.AsSpan(0, count).ToArray());
        ArrayPool<byte>.Shared.Return(pooled);

        // The cipher that is kept between files carries nothing of one file, or of one build's key, into the next.
        crypto.Obfuscate("another build's file", Version.FromVersionAndHash("1.2.3", "def"));
        Assert.Equal(payload, crypto.Obfuscate(text, version));
    }

    [Fact]
    public void TextOutsideAsciiComesBackWhole()
    {
        // The backslash has to come through JSON escaping, and the fox takes two UTF-16
        // characters, which must not be parted.
        NotesPersistence.Of().Save("Zoë \\é 🦊");

        Assert.Equal("Zoë \\é 🦊", NotesPersistence.Of().Load()!.text);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableFileIsSetAsideAndTheModelStartsAfresh(string damage)
    {
        AllowError("");
        NotesPersistence.Of().Save("kept");
        var broken = sDamages[damage](Host.Data.ReadBytes(FILE));

        // The second time the backup of the same name is there already.
        for (var i = 0; i < 2; i++)
        {
            Host.Data.Write(FILE, broken);
            Assert.Null(NotesPersistence.Of().Load());
        }

        // One match means that the save itself has been moved away and that both rounds ended in
        // the same backup: its name comes from the content, so equal damage gives an equal name.
        var backup = Assert.Single(Host.Data.Files("notes*"));
        Assert.Equal($"{FILE}_{ChecksumOf(broken, broken.Length)}.bak", Path.GetFileName(backup));
        Assert.Equal(broken, File.ReadAllBytes(backup));
        AssertLogged("Couldn't deserialize save file contents");
        if (broken is [])
        {
            AssertLogged($"{FILE} is empty, but should not be.");
        }
    }

    [Fact]
    public void ASparseFileThatClaimsATerabyteIsSetAsideAtOnceAndKeptWhole()
    {
        AllowError("");
        NotesPersistence.Of().Save("kept");
        var saved = Host.Data.ReadBytes(FILE);
        // 2 to the power of 40, or 1,099,511,627,776 bytes. Opening for writing does not truncate,
        // so the sound save is still at the start of the longer file.
        const long LENGTH = 1L << 40;
        using (var file = File.OpenWrite(Host.Data.PathOf(FILE)))
        {
            // It takes no room on the disk, and would take twenty minutes to read.
            file.SetLength(LENGTH);
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.Null(NotesPersistence.Of().Load());

        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(20));
        // What a reader gets within the limit: the saved bytes, then zeros from the part that was
        // never written.
        var start = saved.Concat(new byte[DataFolder.MOST_BYTES - saved.Length]).ToArray();
        var backup = Assert.Single(Host.Data.Files("notes*"));
        Assert.Equal($"{FILE}_{ChecksumOf(start, LENGTH)}.bak", Path.GetFileName(backup));
        Assert.Equal(LENGTH, new FileInfo(backup).Length);
        AssertLogged($"Ignoring contents of {Host.Data.PathOf(FILE)} ({LENGTH} bytes)");
    }

    /// <summary>
    /// The checksum in a backup's name: of the whole file; or, of one larger than any save, of as much of its start as a save
    /// may hold and of its length.
    /// </summary>
    private static string ChecksumOf(byte[] start, long length)
    {
        if (length <= DataFolder.MOST_BYTES)
        {
            return Convert.ToHexString(SHA256.HashData(start));
        }

        // Two oversized files may share their start, so the length, as eight bytes with the lowest
        // first, goes into the checksum to tell them apart.
        var lengthBytes = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(lengthBytes, length);
        return Convert.ToHexString(SHA256.HashData([.. start.AsSpan(0, (int)DataFolder.MOST_BYTES), .. lengthBytes]));
    }

    /// <param name="route">How the damage is found: in the file, in the model that it holds, or in its header alone.</param>
    [Theory]
    [InlineData("file", "I/O")]
    [InlineData("file", "access")]
    [InlineData("model", "I/O")]
    [InlineData("model", "access")]
    [InlineData("header", "I/O")]
    [InlineData("header", "access")]
    public void ADamagedFileThatTheDiskRefusesToSetAsideStopsTheGameAndIsNotWrittenOver(string route, string error)
    {
        AllowError("");
        var notes = NotesPersistence.Of();
        notes.Save("kept");
        // For the model the envelope is sound and the JSON has the wrong shape; for the other two
        // routes the file ends inside its header.
        var broken = route == "model" ? Sealed("""{ "pages": [1] }""") : Host.Data.ReadBytes(FILE)[..30];
        Host.Data.Write(FILE, broken);
        // Refuses just the move to a backup, so any other write would succeed and an overwritten
        // file would show.
        Host.Data.Changing += path =>
        {
            if (path.EndsWith(".bak", StringComparison.Ordinal))
            {
                throw error == "I/O" ? new IOException("Input/output error") : new UnauthorizedAccessException("Operation not permitted.");
            }
        };

        Assert.Null(route == "header" ? notes.PersistenceUtil.LoadVersion() : notes.Load());
        // The damaged file is still in place, and this save must not replace it, as it is the sole
        // copy of the player's data.
        notes.Save("fresh");

        Assert.IsType<LaunchException>(Host.Current.Failure);
        Assert.StartsWith(
            $"The game stopped: its save file '{Host.Data.PathOf(FILE)}' is damaged, and the disk refused to set it aside as "
            + $"'{FILE}_", Host.Current.Failure.Message);
        Assert.Equal([FILE], Host.Data.Files("notes*").Select(Path.GetFileName));
        Assert.Equal(broken, Host.Data.ReadBytes(FILE));

        // On a sound disk.
        RestartHost();
        // The new run finds the same damaged file, and this time the move to a backup goes
        // through.
        Assert.Null(NotesPersistence.Of().Load());
        Assert.Equal(broken, File.ReadAllBytes(Assert.Single(Host.Data.Files($"{FILE}_*.bak"))));
    }

    [Fact]
    public void SwapsCutShortAtAnyStepsLoseNothingThatWasSaved()
    {
        // A save makes four changes to the folder: it writes the new file, moves the old one
        // aside, moves the new one into place and deletes the old one. Allowing 0 to 4 of them in
        // each of two saves gives 25 pairs.
        const int STEPS = 4;
        AllowError("");
        for (var first = 0; first <= STEPS; first++)
        {
            for (var second = 0; second <= STEPS; second++)
            {
                NotesPersistence.Of().Save("saved");
                var afterFirst = SaveAndCrash("first", first);
                // The second save starts from whatever files the first cut left behind.
                var afterSecond = SaveAndCrash("second", second);

                // With all four changes allowed the new text must be there. After a cut either
                // text will do, but null would mean that both were lost.
                Assert.Contains(afterFirst, first == STEPS ? ["first"] : new[] { "saved", "first" });
                Assert.Contains(afterSecond, second == STEPS ? ["second"] : new[] { afterFirst, "second" });
            }
        }
    }

    [Fact]
    public void AFullDiskLeavesTheOldFileWhole()
    {
        var notes = NotesPersistence.Of();
        notes.Save("saved");
        var before = Host.Data.ReadBytes(FILE);
        Host.Data.Changing += path =>
        {
            // Leaves ten bytes at the path before failing, as a full disk may. Had the save been
            // written straight over the old file, that file would now be cut short.
            File.WriteAllBytes(path, before[..10]);
            throw new IOException("No space left on device");
        };

        Assert.False(notes.PersistenceUtil.SaveString("{}"));

        Assert.Equal(before, Host.Data.ReadBytes(FILE));
        AssertLogged("Failed to save game data to temp new file");
        AssertLogged("Couldn't save file notes.dat");
    }

    /// <param name="step">The change to the folder that the disk refuses: the new file's, the old one's move aside, the new
    /// one's into place, the old one's deletion.</param>
    [Theory]
    [InlineData(2, "I/O", false, "saved")]
    [InlineData(2, "access", false, "saved")]
    [InlineData(3, "I/O", false, "saved")]
    [InlineData(3, "access", false, "saved")]
    [InlineData(4, "I/O", true, "new")]
    [InlineData(4, "access", true, "new")]
    public void ASwapThatTheDiskRefusesIsToldAsItIsAndTheNextSaveOnASoundDiskLands(
        int step, string error, bool isSaved, string read)
    {
        AllowError("Couldn't move file");
        AllowError("Denied.");
        var notes = NotesPersistence.Of();
        notes.Save("saved");
        var changes = 0;
        Host.Data.Changing += _ =>
        {
            // One change fails and those after it succeed, so the save can still put things back.
            // At step 3 the old file has already been moved aside, yet "saved" must be found
            // again. At step 4 the new file is in place and only the old one's deletion fails, so
            // the save counts as done.
            if (++changes == step)
            {
                throw error == "I/O" ? new IOException("Input/output error") : new UnauthorizedAccessException("Denied.");
            }
        };

        Assert.Equal(isSaved, notes.PersistenceUtil.SaveString(Json.Write(new Notes { text = "new" }, indented: true)));

        Assert.Equal(!isSaved, Host.Data.Failed.Any);
        // A crash lets the next run see the folder just as the failed swap left it.
        RestartHost(crash: true);
        Assert.Equal(read, NotesPersistence.Of().Load()?.text);
        NotesPersistence.Of().Save("newer");
        RestartHost(crash: true);
        Assert.Equal("newer", NotesPersistence.Of().Load()?.text);
        // The next save also clears away whatever the failed swap left.
        Assert.Equal([FILE], Host.Data.Files("notes.*").Select(Path.GetFileName));
    }

    [Fact]
    public void EarlierNamesAndTheEarlierLayoutAreRead()
    {
        var container = new Container();
        container.Bind<Version>().ToInstance(Version.FromVersionAndHash("2.0", "abc"));
        var notes = container.Create<NotesPersistence>("notes", new[] { "b.dat", "c.dat" });

        // Runs from the least preferred name to the most preferred. The files pile up, so each new
        // one must win over all those written before it.
        foreach (var name in new[] { "c.dat.old", "c.dat", "b.dat.old", "b.dat", "notes.dat.old", FILE })
        {
            FileReadWrite.WriteToBinaryFile(name, $$"""{ "text": "{{name}}" }""");
            Assert.Equal(name, notes.Load()!.text);
        }

        // The earlier layout carries no version, so the file counts as one of the running version.
        Assert.Null(notes.PersistenceUtil.LoadVersion());
        Assert.Equal("2.0", notes.PersistenceUtil.FileVersion.ApplicationVersion);
    }

    [Theory]
    [InlineData("1.3.9", false)]
    [InlineData("1.4.0", false)]
    [InlineData("1.4.0.1", true)]
    public void AFileUpToABlacklistedVersionIsIgnoredButStays(string version, bool isRead)
    {
        NotesPersistence.Of(version).Save("old");
        var blackList = new VersionBlackList(new() { Versions = [Version.FromVersion("1.4.0")] });

        var notes = NotesPersistence.Of("2.0", bind: container => container.Bind<VersionBlackList>().ToInstance(blackList));

        Assert.Equal(isRead, notes.Load() is not null);
        // The header can still be read, which shows that an ignored file is neither moved aside
        // nor changed.
        Assert.Equal(version, notes.PersistenceUtil.LoadVersion()!.ApplicationVersion);
    }

    /// <summary>
    /// The envelope is in order, so a failure to load it has to come from the JSON.
    /// </summary>
    private static byte[] Sealed(string json) =>
        SaveEnvelope.Seal(json, Version.FromVersionAndHash("1.2.3", "abc"), PersistenceUtil.Crypto);

    /// <summary>
    /// One string stream with its framing; a save file is two of them, the header and then the
    /// payload.
    /// </summary>
    private static byte[] Stream(string text)
    {
        using var stream = new MemoryStream();
        FileReadWrite.WriteString(stream, text);
        return stream.ToArray();
    }

    /// <summary>Cuts the power after so many changes to the folder, and answers what the next start reads.</summary>
    private string? SaveAndCrash(string text, int steps)
    {
        // The handler counts the parameter down: with 2, two changes pass, and the third and all
        // later ones throw. It goes with the host that the restart replaces, so the load runs on a
        // working folder.
        Host.Data.Changing += _ => _ = steps-- > 0 ? "" : throw new IOException("Power cut");
        NotesPersistence.Of().Save(text);
        RestartHost(crash: true);
        return NotesPersistence.Of().Load()?.text;
    }
}

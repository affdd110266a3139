/*
 * Tests what the engine keeps on disk: the preferences, the data folder with its private modes and
 * refusals, the layered settings, and the JSON that carries saved objects. The disk tests work on
 * the data folder of the Host that HostTest supplies, and RestartHost or a new PreferenceStore,
 * DataFolder or Settings reads it back as a later launch would. Failures are staged by handlers of
 * Host.Data.Changing, which run with a path before it is changed and may throw, or by holding a
 * file open with FileShare.None. The JSON tests compare texts from Json.Write, using the small
 * private classes at the end as data.
 */
using Newtonsoft.Json;

namespace Verdigo.Engine.Tests.Storage;

public sealed class StorageTests : HostTest
{
    [Fact]
    public void PreferencesKeepTheirTypesAndSurviveACrashASecondLater()
    {
        Host.Preferences.SetInt("whole", 2);
        Host.Preferences.SetFloat("real", 2);
        // The text looks like a date and must come back letter for letter, not parsed and written
        // anew.
        Host.Preferences.SetString("text", "2027-01-04T12:00:00Z");

        // Save is not called: the store has to write by itself within this second, as the crash
        // that follows leaves it no chance to do so on closing.
        RunSeconds(1);
        RestartHost(crash: true);

        var store = Host.Preferences;
        Assert.Equal((2, 2f, "2027-01-04T12:00:00Z"), (store.GetInt("whole"), store.GetFloat("real"), store.GetString("text")));
        // A value answers just to the type it was set with: real holds 2, yet GetInt gives its
        // fallback -1, and whole does the same to GetFloat.
        Assert.Equal(
            (-1, -1f, "none"), (store.GetInt("real", -1), store.GetFloat("whole", -1), store.GetString("whole", "none")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"cut\": ")]
    [InlineData("[1]")]
    [InlineData("{ \"huge\": 99999999999999999999999 }")]
    [InlineData("{ \"far too long\": \"LONG\" }")]
    public void DamagedPreferencesAreSetAside(string damage)
    {
        // The filler alone is as long as the limit, so the braces and the name around it take the
        // file over it.
        damage = damage.Replace("LONG", new string('x', (int)DataFolder.MOST_SMALL_BYTES), StringComparison.Ordinal);
        Host.Data.WriteAtomically(PreferenceStore.FILE_NAME, damage);

        RestartHost();

        Assert.Empty(Host.Preferences.Keys);
        // The player's text is not lost: exactly one .bak file holds it unchanged.
        Assert.Equal(damage, File.ReadAllText(Assert.Single(Host.Data.Files("*.bak"))));
    }

    [Theory]
    [InlineData("I/O")]
    [InlineData("access")]
    public void DamagedPreferencesThatTheDiskRefusesToSetAsideStopTheLaunchAndStay(string error)
    {
        Host.Data.WriteAtomically(PreferenceStore.FILE_NAME, "{ \"cut\": ");
        Host.Data.Changing += path =>
        {
            // Throwing for the .bak path alone stops the setting aside and leaves other writes to
            // the folder working.
            if (path.EndsWith(".bak", StringComparison.Ordinal))
            {
                throw error == "I/O" ? new IOException("Input/output error") : new UnauthorizedAccessException("Operation not permitted.");
            }
        };

        // Without a copy set aside, a later save would overwrite the only text there is, so the
        // launch stops.
        var refusal = Assert.Throws<LaunchException>(() => new PreferenceStore(Host.Data));

        Assert.StartsWith($"The preferences in '{Host.Data.Root}' are damaged, and the disk refused to set them aside: ", refusal.Message);
        Assert.Equal("{ \"cut\": ", Host.Data.ReadText(PreferenceStore.FILE_NAME));
        Assert.Empty(Host.Data.Files("*.bak"));
    }

    [Fact]
    public void PreferencesThatCannotBeOpenedStopTheLaunchAndStay()
    {
        Host.Data.WriteAtomically(PreferenceStore.FILE_NAME, """{ "kept": 1 }""");

        // The file is sound but held by another handle, so the store must refuse rather than start
        // empty; once the hold ends, the value reads as before.
        using (File.Open(Host.Data.PathOf(PreferenceStore.FILE_NAME), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.Throws<LaunchException>(() => new PreferenceStore(Host.Data));
        }

        Assert.Equal(1, new PreferenceStore(Host.Data).GetInt("kept"));
    }

    [Fact]
    public void AFailedWriteOfThePreferencesIsTriedAgainAndLeavesNoDraft()
    {
        // A full disk takes what it can of the draft, and lets it be deleted.
        Action<string> fullDisk = path =>
        {
            if (!File.Exists(path))
            {
                File.WriteAllBytes(path, new byte[3]);
                throw new IOException("The disk is full.", 28);
            }
        };
        Host.Data.Changing += fullDisk;
        Host.Preferences.SetInt("kept", 1);
        // Save does not throw when the disk fails: it logs, and Failed keeps the exception, whose
        // 28 comes back as HResult.
        Host.Preferences.Save();
        AssertLogged("The disk is full.");
        Assert.Equal(28, Host.Data.Failed.OutOfSpace?.HResult);
        Assert.Empty(Host.Data.Files("*.tmp"));

        Host.Data.Changing -= fullDisk;
        // The store still has the value to write and tries again in these frames, with no further
        // Set or Save; the crash then proves that the retry reached the disk.
        RunSeconds(1);
        Assert.False(Host.Data.Failed.Any);
        RestartHost(crash: true);

        Assert.Equal(1, Host.Preferences.GetInt("kept"));
    }

    [Fact]
    public void PreferencesCutOffBeforeTheNewFileIsInPlaceAreReadFromTheOneSetAside()
    {
        Host.Preferences.SetInt("kept", 1);
        Host.Preferences.Save();
        var file = Host.Data.PathOf(PreferenceStore.FILE_NAME);
        // The handler strikes when the new file is about to take its final name. By then the older
        // one has been moved to another name, which is why the file is missing below and the value
        // 1 must come from the one set aside.
        Host.Data.Changing += path =>
        {
            if (path == file)
            {
                throw new IOException("The power is cut.");
            }
        };
        Host.Preferences.SetInt("kept", 2);
        Host.Preferences.Save();
        AssertLogged("The power is cut.");
        Assert.False(File.Exists(file));

        // The restart brings a new data folder without the throwing handler, so the save of 3 goes
        // through; it must also clear away the copy, leaving one file.
        RestartHost(crash: true);
        Assert.Equal(1, Host.Preferences.GetInt("kept"));
        Host.Preferences.SetInt("kept", 3);
        Host.Preferences.Save();

        Assert.Equal([file], Host.Data.Files("preferences.json*"));
        Assert.Equal(3, new PreferenceStore(Host.Data).GetInt("kept"));
    }

    [Fact]
    public void AMoveThatMayOverwriteReplacesTheTargetAndTellsOfAMissingSourceAsTheFrameworksDoes()
    {
        Host.Data.WriteAtomically("a.txt", "new");
        Host.Data.WriteAtomically("b.txt", "old");

        Host.Data.Move("a.txt", "b.txt", overwrite: true);

        Assert.Equal((false, "new"), (Host.Data.Exists("a.txt"), Host.Data.ReadText("b.txt")));
        Assert.Throws<FileNotFoundException>(() => Host.Data.Move("a.txt", "b.txt", overwrite: true));
        Host.Data.WriteAtomically("c.txt", "kept apart");
        Assert.ThrowsAny<IOException>(() => Host.Data.Move("c.txt", "b.txt"));

        // Out of the folder, which may be on another file system: the file is copied there.
        var elsewhere = Path.Combine(Path.GetTempPath(), $"verdigo-{Guid.NewGuid():N}.txt");
        try
        {
            Host.Data.WriteAtomically("b.txt.new", "newer");
            Host.Data.Move("b.txt.new", elsewhere, overwrite: true);
            Assert.Equal((false, "newer"), (Host.Data.Exists("b.txt.new"), File.ReadAllText(elsewhere)));
        }
        finally
        {
            File.Delete(elsewhere);
        }
    }

    [Fact]
    public void OnUnixTheFolderIsMadeOrMendedForItsUserAloneAndSoIsEachFileThatItWrites()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The owner may do everything, group and others may read and enter: rwxr-xr-x.
        var open = (UnixFileMode)0b111_101_101;
        File.WriteAllText(Host.Data.PathOf("old"), "longer than what replaces it");
        File.SetUnixFileMode(Host.Data.PathOf("old"), open);
        File.SetUnixFileMode(Host.Data.Root, open);
        // The folder is mended when it is opened, so the loosened root needs a new launch.
        RestartHost();

        Host.Data.Write("old", "rewritten"u8);
        Host.Data.Write("deep/er/new", "made"u8);
        Host.Data.Append("journal", "line"u8);
        Host.Data.WriteAtomically("swapped", "text");
        new DataFolder(Path.Combine(Host.Data.Root, "made/for/another"), syncsToDisk: false).Dispose();

        var modes = new Dictionary<string, UnixFileMode>();
        foreach (var name in new[] { ".", "deep", "deep/er", "made", "made/for", "made/for/another" })
        {
            // XOR leaves a bit for each permission that differs from the wanted mode, so 0 is a
            // match and the message below shows just the wrong bits.
            modes[name] = File.GetUnixFileMode(Host.Data.PathOf(name)) ^ DataFolder.PRIVATE_FOLDER;
        }

        foreach (var name in new[] { ".lock", "old", "deep/er/new", "journal", "swapped", "made/for/another/.lock" })
        {
            modes[name] = File.GetUnixFileMode(Host.Data.PathOf(name)) ^ DataFolder.PRIVATE_FILE;
        }

        Assert.All(modes, mode => Assert.True(mode.Value == 0, $"{mode.Key} differs by {mode.Value}"));
        Assert.Equal("rewritten", Host.Data.ReadText("old"));
    }

    // Planted while the game runs, after the launch has looked: each write stays in the folder, or is refused.
    [Theory]
    [InlineData("write", "savedata.dat.new", "savedata.dat.new", true)]
    [InlineData("atomically", "preferences.json", "preferences.json.tmp", true)]
    [InlineData("atomically", "device-id", "device-id", true)]
    [InlineData("append", "analytics-primary.jsonl", "analytics-primary.jsonl", false)]
    [InlineData("write", "server/storage/player.json.tmp", "server", false)]
    [InlineData("append", "server/log.jsonl", "server", false)]
    public void NoWriteGoesThroughALinkThatStandsInTheFolder(string write, string name, string linked, bool isWritten)
    {
        var outside = Directory.CreateTempSubdirectory("verdigo-outside-").FullName;
        try
        {
            // The link planted below leads to this file or to its folder; whatever the write does,
            // the folder must end with this one file, holding its old text.
            var target = Path.Combine(outside, "theirs");
            File.WriteAllText(target, "theirs");
            var link = Host.Data.PathOf(linked);
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            if (linked == "server")
            {
                // A folder of the game's, in which the file would be made.
                Directory.CreateSymbolicLink(link, outside);
            }
            else
            {
                File.CreateSymbolicLink(link, target);
            }

            var writing = () =>
            {
                switch (write)
                {
                    case "write":
                        Host.Data.Write(name, "ours"u8);
                        break;
                    case "atomically":
                        Host.Data.WriteAtomically(name, "ours");
                        break;
                    default:
                        Host.Data.Append(name, "ours"u8);
                        break;
                }
            };

            // Write and WriteAtomically put a fresh file in place of a link at the target or the
            // draft name, so the link is gone and the text is ours. Append needs what is there
            // already, so it refuses the link, as do writes below a linked folder, and the link
            // stays.
            if (isWritten)
            {
                writing();
                Assert.Equal(("ours", null), (Host.Data.ReadText(name), new FileInfo(Host.Data.PathOf(name)).LinkTarget));
            }
            else
            {
                Assert.ThrowsAny<IOException>(writing);
                Assert.NotNull(new FileInfo(link).LinkTarget);
            }

            Assert.Equal(["theirs"], Directory.GetFiles(outside).Select(Path.GetFileName));
            Assert.Equal("theirs", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Theory]
    [InlineData("savedata.dat", true)]
    [InlineData("notes.txt", false)]
    public void OnlyAFileOfTheKindsThatTheGameKeepsStopsTheLaunchWhenItCannotBeOpened(string name, bool stops)
    {
        Host.Data.WriteAtomically(name, "theirs");
        var root = Host.Data.Root;
        // The running host holds the folder, so it has to let go before another DataFolder can
        // open it.
        Host.Current.Dispose();

        using (File.Open(Path.Combine(root, name), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // notes.txt matches neither pattern, so holding it does not matter; savedata.dat
            // matches '*.dat' and stops the launch.
            var launch = Xunit.Record.Exception(() => new DataFolder(root, syncsToDisk: false, ["*.dat", "device-id"]).Dispose());
            Assert.Equal(stops, launch is LaunchException);
        }

        _ = new GameHost(Options);
        Assert.Equal("theirs", Host.Data.ReadText(name));
    }

    [Fact]
    public void AFileOfTheFolderThatCannotBeReadOrWrittenStopsTheLaunchAndIsLeftAsItWas()
    {
        Host.Data.WriteAtomically("savedata.dat", "kept");
        Host.Data.WriteAtomically(Settings.FILE_NAME, "{}");
        var root = Host.Data.Root;
        Host.Current.Dispose();

        // Another program holds it for itself, as the system does a file whose mode lets us have none of it.
        using (File.Open(Path.Combine(root, "savedata.dat"), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // No patterns are given here, and the file is checked all the same.
            Assert.StartsWith(
                $"The data folder '{root}' cannot be used: its file 'savedata.dat' cannot be read and written: ",
                Assert.Throws<LaunchException>(() => new DataFolder(root, syncsToDisk: false)).Message);
        }

        // The player's own settings need only be read; and the refused launch let go of the folder.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path.Combine(root, Settings.FILE_NAME), UnixFileMode.UserRead);
        }

        _ = new GameHost(Options);
        Assert.Equal("kept", Host.Data.ReadText("savedata.dat"));
    }

    [Fact]
    public void AFolderWhereThePlayersSettingsBelongStopsTheLaunch()
    {
        var settings = Path.Combine(Host.Data.Root, Settings.FILE_NAME);
        Directory.CreateDirectory(settings);
        Assert.Equal(
            $"The settings in '{settings}' cannot be read: it is a folder.",
            Assert.Throws<LaunchException>(() => new Settings(Host.Content.Root, Host.Data.Root)).Message);
    }

    // A data folder named where a file stands, or below one, is told as such rather than as a folder that exists.
    [Theory]
    [InlineData("notes.txt")]
    [InlineData("notes.txt/below")]
    public void ADataFolderWhereAFileStandsSaysSo(string named)
    {
        var file = Path.Combine(Host.Data.Root, "notes.txt");
        File.WriteAllText(file, "mine");
        var path = Path.Combine(Host.Data.Root, named);
        Assert.Equal(
            $"The data folder '{path}' cannot be written: '{file}' is a file, where a folder is needed.",
            Assert.Throws<LaunchException>(() => new DataFolder(path, syncsToDisk: false)).Message);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void AFolderThatCannotBeMadePrivateIsUsedAsItIsWhileItCanBeWritten()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // As one that another user made for all: only its owner may change its mode.
        var shared = Path.Combine(Host.Data.Root, "shared");
        Directory.CreateDirectory(shared);
        var open = (UnixFileMode)0b111_111_111;
        File.SetUnixFileMode(shared, open);
        // The third argument is called to set the mode, and here fails as it would for a user who
        // is not the owner. The constructor must survive that, and the folder keeps its mode of
        // rwxrwxrwx.
        using (var folder = new DataFolder(shared, syncsToDisk: false, (_, _) => throw new UnauthorizedAccessException("Not the owner.")))
        {
            folder.Write("written", "yes"u8);
        }

        Assert.Equal(open, File.GetUnixFileMode(shared));
        Assert.Contains(Messages, message => message.Text == $"The data folder '{shared}' stays open to other users: Not the owner.");
    }

    [Fact]
    public void JsonFollowsTheDeclaredFields()
    {
        // Fields are written in order of declaration, the base class's private one first, with
        // Tuesday as 2 and a null text as an empty one. The property, the [NonSerialized] cache
        // and the Broadcast are left out.
        Assert.Equal(
            """{"mInherited":1,"day":2,"name":"","scores":[4],"nested":{"a":0,"b":0},"kids":[]}""", Json.Write(new Record()));

        // Null for a list gives an empty list, not null, and an unknown name is passed over.
        var read = Json.Read<Record>("""{ "scores": null, "unknown": 1 }""");
        Assert.Equal(("", 0), (read.name, read.scores.Count));

        var overwritten = new Record { name = "kept" };
        // Fields that the text does not name keep their values, and a list is replaced, not added
        // to: [4] becomes [6].
        Json.Overwrite("""{ "mInherited": 5, "scores": [6] }""", overwritten);
        Assert.Equal(
            """{"mInherited":5,"day":2,"name":"kept","scores":[6],"nested":{"a":0,"b":0},"kids":[]}""", Json.Write(overwritten));

        Assert.All(
            ["", "null", "{} {}", """{ "day": "Someday" }"""],
            bad => Assert.ThrowsAny<JsonException>(() => Json.Read<Record>(bad)));
    }

    [Fact]
    public void AnOverwritingReadOnceLeavesEachObjectAsOverwritingItAloneWouldAndOwningWhatItHolds()
    {
        // MINHERITED has to match mInherited, so case does not count; nested names only b, so its
        // a must stay 1.
        const string TEXT = """{ "MINHERITED": 5, "scores": [6], "nested": { "b": 3 }, "kids": [{ "a": 7 }], "unknown": 1 }""";
        Record Fresh() => new() { name = null, day = DayOfWeek.Friday, nested = new() { a = 1 } };
        var alone = Fresh();
        Json.Overwrite(TEXT, alone);

        var (first, second) = (Fresh(), Fresh());
        var overwriting = new Overwriting(TEXT, first);
        overwriting.Apply(first);
        overwriting.Apply(second);
        // Changing what first holds must not reach second: both were filled from one reading, and
        // a shared list or kid would show 8 or 9 there.
        first.scores.Add(8);
        first.kids[0].a = 9;

        Assert.Equal(Json.Write(alone), Json.Write(second));
        // JSON writes a null text and an empty one alike, so name is compared on the objects
        // themselves.
        Assert.Equal((alone.name, 7), (second.name, second.kids[0].a));
        Assert.Equal(
            """{"mInherited":5,"day":5,"name":"","scores":[6],"nested":{"a":1,"b":3},"kids":[{"a":7,"b":0}]}""",
            Json.Write(second));
    }

    [Fact]
    public void ACopyOwnsWhatItHoldsAndMakesWhatIsNoDataAsItsConstructorDoes()
    {
        static Shelf Made() => new() { spots = [new(3, 4)], pairs = [new() { a = 5 }], nested = new() { b = 6 } };
        var shelf = Made();
        var copy = StoredFields.Copy(shelf);
        Assert.Equal(Json.Write(shelf), Json.Write(copy));

        (copy.at.X, copy.spots[0], copy.counts[0], copy.pairs[0].a, copy.nested.b) = (0, default, 0, 0, 0);
        // Parts of the copy were just zeroed; a shared array, list or nested object would carry
        // that over and make shelf differ from a newly made one.
        Assert.Equal(Json.Write(Made()), Json.Write(shelf));

        var record = new Record { cache = 1 };
        var recordCopy = StoredFields.Copy(record);
        // cache is [NonSerialized], so the copy has the constructor's 9 and not the record's 1,
        // and changed is an object of its own.
        Assert.Equal((9, false), (recordCopy.cache, ReferenceEquals(record.changed, recordCopy.changed)));

        // Arrays of objects, and of structures that hold texts, within an array of objects.
        static Racks MadeRacks() => new() { racks = [new(), new() { at = new(1, "b") }], pairs = [new() { a = 7 }, null!] };
        var racks = MadeRacks();
        var racksCopy = StoredFields.Copy(racks);
        Assert.Equal(Json.Write(racks), Json.Write(racksCopy));
        (racksCopy.pairs[0].a, racksCopy.racks[1].names[0], racksCopy.racks[0].cells[0]) = (0, "z", new(2, "c"));
        Assert.Equal(Json.Write(MadeRacks()), Json.Write(racks));
    }

    [Fact]
    public void AKeptTextIsAlwaysWhatWritingTheObjectNowGives()
    {
        var (kept, plain, record) = (new KeptText(), new Plain(), new Record());
        // The first two changes do nothing, so the second request comes for an unchanged object;
        // the others change one field each, which must make a kept text stale.
        Action[] changes = [() => { }, () => { }, () => plain.count = 2, () => plain.name = null, () => plain.day = DayOfWeek.Monday];
        foreach (var change in changes)
        {
            change();
            Assert.Equal(Json.Write(plain), kept.Of(plain));
        }

        // A list can change within, and another object may take the same keeper.
        Assert.Equal(Json.Write(record), kept.Of(record));
        record.scores.Add(5);
        Assert.Equal(Json.Write(record), kept.Of(record));
        var shelf = new Shelf { label = "low" };
        Assert.Equal(Json.Write(shelf), kept.Of(shelf));
        // The keeper has held texts of record and shelf since, so it must not answer with one of
        // those.
        Assert.Equal(Json.Write(plain), kept.Of(plain));
    }

    [Fact]
    public void AKeptTextOfArraysAndStructuresFollowsEachValueWithin()
    {
        var (kept, rack) = (new KeptText(), new Rack());
        Action[] changes =
        [
            () => { }, () => rack.names[1] = "c", () => rack.cells[0] = new(1, "x"), () => rack.cells = [],
            () => rack.names = null!, () => rack.at = new(2, "y"),
        ];
        foreach (var change in changes)
        {
            change();
            // One keeper is asked for both layouts in turn, so a text kept for one must not be
            // given for the other.
            Assert.Equal(Json.Write(rack, indented: true), kept.Of(rack, indented: true));
            Assert.Equal(Json.Write(rack), kept.Of(rack));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AnObjectWrittenWithTheTextsOfItsElementsReadsAsWrittenWhole(int count)
    {
        // The quotation mark as tag and the line break in title need escaping, which the spliced
        // texts have to carry over unchanged.
        var racks = new Racks
        {
            racks = [.. Enumerable.Range(0, count).Select(index => new Rack { at = new(index, "\"") })],
            pairs = [new() { a = count }],
        };

        // Each rack is written alone, shifted by AsElement to the depth of an array element and
        // put in place of the array's contents; the result must match the whole written in one go,
        // with an empty array for count 0 too.
        Assert.Equal(
            Json.Write(racks, indented: true),
            Json.WriteIndented(
                racks, nameof(racks.racks), Array.ConvertAll(racks.racks, rack => Json.AsElement(Json.Write(rack, indented: true)))));

        // An array within an object within the object, and a list, written before their like-named fields elsewhere.
        var hall = new Hall { wing = racks, rooms = [.. racks.racks] };
        // Hall also has a field racks of the same type, declared before wing, so the path must
        // lead to the array inside wing and not to the first one of that name. That array lies one
        // level deeper, hence the 2 given to AsElement.
        string[] wing = [nameof(hall.wing), nameof(racks.racks)];
        Assert.Equal(
            Json.Write(hall, indented: true),
            Json.WriteIndented(hall, wing, Array.ConvertAll(racks.racks, rack => Json.AsElement(Json.Write(rack, indented: true), 2))));
        Assert.Equal(
            Json.Write(hall, indented: true),
            Json.WriteIndented(
                hall, [nameof(hall.rooms)], Array.ConvertAll(racks.racks, rack => Json.AsElement(Json.Write(rack, indented: true)))));
        Assert.Equal(Json.Write(racks, indented: true), Json.Write(hall.wing, indented: true));
    }

    [Fact]
    public void AnObjectWrittenOnReadReadsAsItWasWhenWritten()
    {
        var racks = new Racks { racks = [new() { at = new(1, "a") }, new() { at = new(2, "b") }], pairs = [new() { a = 1 }] };
        var whole = Json.Write(racks, indented: true);
        var texts = Array.ConvertAll(racks.racks, rack => Json.AsElement(Json.Write(rack, indented: true)));

        var pending = Json.WriteIndentedOnRead(racks, [nameof(racks.racks)], texts);
        // The text is asked for after these changes, so the call above must have taken in the
        // object's values and the element texts before it returned.
        racks.pairs[0].a = 2;
        racks.racks = [];
        texts[0] = "{}";

        Assert.Equal(whole, pending.Text);
        // The text is built once: a second read gives the same string object.
        Assert.Same(pending.Text, pending.Text);
    }

    [Fact]
    public void TheDataFoldersSettingsOverrideSingleValues()
    {
        Host.Data.WriteAtomically("defaults/settings.json", """{ "server": { "host": "here", "port": 1 } }""");
        Host.Data.WriteAtomically("settings.json", """{ "server": { "port": 2 } }""");

        var settings = new Settings(Host.Data.PathOf("defaults"), Host.Data.Root);

        // host comes from the defaults and port from the data folder's file, since records merge
        // value by value; other is in neither and takes the fallback 3.
        Assert.Equal(("here", 2, 3), (
            settings.Get<string>("server.host"), settings.Get<int>("server.port"), settings.Get("server.other", 3)));
        // A value that cannot be read is told by its file and its whole path, within the record that is read too.
        var ours = Host.Data.PathOf(Settings.FILE_NAME);
        Assert.StartsWith(
            $"The settings in '{Host.Data.PathOf("defaults/settings.json")}' cannot be used: server.host: ",
            Assert.Throws<LaunchException>(() => settings.Get<int>("server.host")).Message);
        Host.Data.WriteAtomically(Settings.FILE_NAME, """{ "server": { "port": "two" } }""");
        Assert.StartsWith(
            $"The settings in '{ours}' cannot be used: server.port: Could not convert string to integer: two.",
            Assert.Throws<LaunchException>(() => new Settings(Host.Data.PathOf("defaults"), Host.Data.Root).Get<Server>("server"))
                .Message);
    }

    private sealed class Server
    {
        public string host = "";
        public int port = 0;
    }

    /// <summary>
    /// The private field checks that a base class's fields are written and read too, which
    /// reflection on Record alone would not return.
    /// </summary>
    private class Base
    {
        private readonly int mInherited = 1;

        public int Inherited => mInherited;
    }

    private sealed class Record : Base
    {
        public DayOfWeek day = DayOfWeek.Tuesday;
        public string? name;
        public List<int> scores = [4];
        public Pair nested = new();
        public List<Pair> kids = [];
        [NonSerialized] public int cache = 9;
        public Broadcast changed = new();

        public int Property { get; set; }
    }

    private sealed class Shelf
    {
        public string label = "top";
        public Vector2 at = new(1, 2);
        public Vector2[] spots = [];
        public int[] counts = [7];
        public List<Pair> pairs = [];
        public Pair nested = new();
    }

    /// <summary>
    /// Holds values that cannot change within, unlike Record with its list, so a new text is due
    /// just when a field is assigned.
    /// </summary>
    private sealed class Plain
    {
        public int count = 1;
        public string? name = "first";
        public DayOfWeek day;
    }

    private sealed class Rack
    {
        public string[] names = ["a", "b"];
        public Cell[] cells = [new(0, "")];
        public Cell at;
    }

    private sealed class Hall
    {
        public Racks racks = new();
        public Racks wing = new();
        public List<Rack> rooms = [];
    }

    private sealed class Racks
    {
        public string title = "line\nbreak";
        public Rack[] racks = [];
        public Pair[] pairs = [];
        public int count = 1;
    }

    /// <summary>
    /// The fields declared below take the place of the properties that the record would otherwise
    /// make from its parameters, so the JSON, which follows fields, has x and tag.
    /// </summary>
    private readonly record struct Cell(int x, string tag)
    {
        public readonly int x = x;
        public readonly string tag = tag;
    }

    private sealed class Pair
    {
        public int a;
        public int b = 0;
    }
}

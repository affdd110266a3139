/*
 * Tests how the content library turns JSON files into shared records, and what it says of files
 * that are wrong. Author writes the animals file, points the options at the test's content folder
 * and restarts the host, so that a fresh library reads it. The private record types at the end are
 * the schema for these files. Sloth blocks its own loading through two static events, which lets
 * the tests of threads look at the library while a record is half read.
 */
using System.Text;

namespace Verdigo.Engine.Tests.Assets;

public sealed class ContentLibraryTests : HostTest
{
    /// <summary>
    /// Gives the same types in different forms: a mood by name and by number, and a tag as a bare
    /// number and as an object.
    /// </summary>
    private const string ANIMALS = """
        {
          // Two records that refer to each other, one of them of a subclass.
          "Fox": { "mood": "Shy", "friend": "Owl", "tag": 7, "coat": "#FF8000", "den": [1, 2], "young": [{ "mood": 1 }] },
          "Owl": { "$kind": "Bird", "friend": "Fox", "mSpan": 1.5, "tag": { "id": 8 } }
        }
        """;

    private enum Mood { Bold, Shy }

    [Fact]
    public void RecordsAreSharedByNameAcrossCirclesAndKinds()
    {
        Author(ANIMALS);

        var fox = Host.Content.Load<Animal>("Fox");
        var owl = Host.Content.Load<Bird>("Owl");

        Assert.Same(owl, fox.friend);
        Assert.Same(fox, owl.friend);
        // The span of 1.5 comes from the private field mSpan, which the file sets by that very
        // name.
        Assert.Equal((Mood.Shy, 7, 8, 1.5f, new Vector2(1, 2)), (fox.mood, fox.tag.id, owl.tag.id, owl.Span, fox.den));
        Assert.Equal(Colour.Hex(0xFF8000), fox.coat);
        // The two records refer to each other, yet the owl must be told that it is loaded only
        // once the fox has its list of young.
        Assert.True(owl.SawItsFriendWhole);
        // Loading all of a subclass leaves out the family's other records, here the fox.
        Assert.Equal([owl], Host.Content.LoadAll<Bird>());
    }

    [Fact]
    public void ACopyOwnsItsListsSharesItsReferencesAndSurvivesJson()
    {
        Author(ANIMALS);
        var fox = Host.Content.Load<Animal>("Fox");

        // The JSON is laid over a copy of the fox, so fields that it does not name keep the fox's
        // values.
        var copy = fox.Copy("""{ "mood": 0 }""");
        copy.young[0].mood = Mood.Bold;
        // Lays the whole written record over the fox. Its list must replace the fox's own list and
        // not add to it, hence the single young one below.
        var reread = fox.Copy(Json.Write(copy));

        Assert.Equal((Mood.Shy, Mood.Shy), (fox.mood, fox.young[0].mood));
        Assert.Equal((Mood.Bold, Mood.Bold, 7), (reread.mood, Assert.Single(reread.young).mood, reread.tag.id));
        Assert.Same(fox.friend, reread.friend);
    }

    [Fact]
    public void TheNextHostReadsAKeptFileAsItWasParsedAndAChangedOneAfresh()
    {
        // Must come before the first load, so that the parsed file is there for the hosts that
        // follow.
        ContentLibrary.KeepParsedFiles();
        Author(ANIMALS);
        var first = Host.Content.Load<Bird>("Owl");

        RestartHost();
        var owl = Host.Content.Load<Bird>("Owl");
        var fox = Host.Content.Load<Animal>("Fox");

        // What is kept is the parsed file and not the records: each host builds its own.
        Assert.NotSame(first, owl);
        Assert.Same(owl, fox.friend);
        Assert.Equal((Mood.Shy, 7, 1.5f), (fox.mood, fox.tag.id, owl.Span));

        // Of the same length, and written at once, so that only its text tells it apart.
        Host.Data.WriteAtomically("content/data/animals.json", ANIMALS.Replace("\"tag\": 7", "\"tag\": 9", StringComparison.Ordinal));
        RestartHost();

        Assert.Equal(9, Host.Content.Load<Animal>("Fox").tag.id);
    }

    /// <summary>
    /// Each row gives a file, the path of the field at fault and a part of the reason. Two names
    /// that differ only by an escape count as the same field, and text after the last record
    /// belongs to no field, so its path is empty.
    /// </summary>
    [Theory]
    [InlineData("""{ "Fox": { "fiend": "Fox" } }""", "Fox.fiend", "Could not find member")]
    [InlineData("""{ "Fox": { "young": [{ "friend": "Elk" }] } }""", "Fox.young[0].friend", "no Animal named 'Elk'")]
    [InlineData("""{ "Fox": { "coat": "red" } }""", "Fox.coat", "not a colour")]
    [InlineData("""{ "Fox": { "mood": "Glum" } }""", "Fox.mood", "Glum")]
    [InlineData("""{ "Fox": { "$kind": "String" } }""", "Fox", "no kind of Animal")]
    [InlineData("""{ "Fox": { "mood" 1 } }""", "Fox", "Invalid character")]
    [InlineData("""{ "Fox": { "tag": { "id": 1, "id": 2 } } }""", "Fox.tag.id", "already exists")]
    [InlineData("""{ "Fox": { "young": [{ "mood": 1, "mo\u006fd": 0 }] } }""", "Fox.young[0].mood", "already exists")]
    [InlineData("""{ "Fox": {} } trailing""", "", "after finished reading")]
    [InlineData("""{ "Fox": { "tag": 7.5 } }""", "Fox.tag", "7.5 is no Tag, which is a whole number")]
    [InlineData("""{ "Fox": { "tag": true } }""", "Fox.tag", "true is no Tag, which is a whole number")]
    [InlineData("""{ "Fox": { "ring": "seven" } }""", "Fox.ring", "'seven' is no Ring, which is a number")]
    public void AMistakeNamesTheFileTheFieldAndTheReason(string file, string field, string reason)
    {
        Author(file);

        var message = Assert.Throws<ContentException>(() => Host.Content.Load<Animal>("Fox")).Message;

        Assert.StartsWith(field.Length == 0 ? "data/animals.json: " : $"data/animals.json: {field}:", message);
        // An empty path must not leave its separator behind.
        Assert.DoesNotContain(": :", message, StringComparison.Ordinal);
        Assert.Contains(reason, message);
    }

    /// <summary>
    /// A record that names another of a family whose file or folder an install lost, or left a folder in the place of, names
    /// what is missing, rather than the record that asked; a family that is there but lacks the record blames the asker.
    /// </summary>
    [Theory]
    [InlineData("none", "data/habitats: Habitat 'Burrow': there is neither such a folder nor data/habitats.json")]
    [InlineData("a folder for the file", "data/habitats.json: a folder stands in the place of this file of records")]
    [InlineData("a folder in the folder", "data/habitats/wood.json: a folder stands in the place of this file of records")]
    [InlineData("an empty file", "data/habitats: Habitat 'Burrow': it holds no Habitat")]
    [InlineData("another habitat", "data/animals.json: Fox.home: there is no Habitat named 'Burrow'")]
    public void ARecordOfAFamilyThatIsMissingNamesWhatIsMissing(string habitats, string mistake)
    {
        // For "none" nothing is written, so neither the file nor the folder exists.
        switch (habitats)
        {
            case "a folder for the file":
                Directory.CreateDirectory(Host.Data.PathOf("content/data/habitats.json"));
                break;
            case "a folder in the folder":
                Directory.CreateDirectory(Host.Data.PathOf("content/data/habitats/wood.json"));
                break;
            case "an empty file":
                Host.Data.WriteAtomically("content/data/habitats.json", "{}");
                break;
            case "another habitat":
                Host.Data.WriteAtomically("content/data/habitats.json", """{ "Sett": {} }""");
                break;
        }

        // Comes after the habitats are laid out, because it restarts the host, and the new library
        // must find them as the row wants them.
        Author("""{ "Fox": { "home": "Burrow" } }""");

        Assert.Equal(mistake, Assert.Throws<ContentException>(() => Host.Content.Load<Animal>("Fox")).Message);
        // In the two rows that remain, the message blames the family and not the fox, so asking
        // for the habitat directly must give the same text.
        if (habitats is not ("another habitat" or "a folder for the file" or "a folder in the folder"))
        {
            Assert.Equal(mistake, Assert.Throws<ContentException>(() => Host.Content.Load<Habitat>("Burrow")).Message);
        }
    }

    // Each a record whose third line misnames a field, after a comment and another record; the mistake is where the file
    // has it, however its lines end and whatever it begins with.
    [Theory]
    [InlineData("\n", "")]
    [InlineData("\r\n", "")]
    [InlineData("\r", "\uFEFF")]
    [InlineData("\n", "\uFEFF")]
    public void AMistakeNamesTheLineAndPositionOfTheFile(string lineEnd, string start)
    {
        string[] lines =
        [
            "{", "  // The fox comes second.", """  "Owl": { "$kind": "Bird" }, "Fox": {""", """    "mood": "Shy",""",
            """    "fiend": "Owl" """, "  }", "}",
        ];
        Author(start + string.Join(lineEnd, lines));

        var message = Assert.Throws<ContentException>(() => Host.Content.Load<Animal>("Fox")).Message;

        // Four spaces and the seven characters of the quoted name put the colon at position 12.
        // The byte order mark must shift neither number.
        Assert.Contains("Path 'Fox.fiend', line 5, position 12.", message);
    }

    // A file that the scan cannot vouch for, here for a name written with an escape, is parsed whole before it is read; a
    // number reads the same either way, whatever the field's type.
    [Theory]
    [InlineData("\"legs\": 3.0")]
    [InlineData("\"tag\": 3.0")]
    [InlineData("\"nick\": 1.0")]
    [InlineData("\"nick\": 12345678901234567890")]
    [InlineData("\"mSpan\": 1e2")]
    public void ANumberReadsAlikeFromAFileReadByRecordAndFromOneParsedWhole(string field)
    {
        (int, int, string, float) Read(string file)
        {
            // Restarts the host, so the second reading cannot get the first one's record.
            Author(file);
            var owl = Host.Content.Load<Bird>("Owl");
            return (owl.legs, owl.tag.id, owl.nick, owl.Span);
        }

        var byRecord = Read($$"""{ "Owl": { "$kind": "Bird", {{field}} } }""");
        var whole = Read($$"""{ "Owl": { "$kind": "Bird", {{field}} }, "Y\u0061k": {} }""");

        // Compares the two ways of reading with each other and does not fix the value itself.
        Assert.Equal(whole, byRecord);
    }

    // Read record by record, each of many records on one line would be wrapped in as many spaces as its column.
    [Fact]
    public void RecordsFarAlongOneLongLineAreParsedWhole()
    {
        // 400 records on one line, each with its own number as legs, so that a mix-up of records
        // would show.
        var oneLine = "{ " + string.Join(", ", Enumerable.Range(0, 400).Select(i => $$"""
            "Ox{{i}}": { "legs": {{i}} }
            """)) + " }";

        // Makes sure that the line is long enough to pass the limit, should the limit ever be
        // raised.
        Assert.True(oneLine.Length > RecordText.MOST_COLUMNS);
        // Null means that the text is not to be read record by record. With each record on a line
        // of its own, the same content is split into all 400.
        Assert.Null(RecordText.Find(Encoding.UTF8.GetBytes(oneLine)));
        Assert.Equal(400, RecordText.Find(Encoding.UTF8.GetBytes(oneLine.Replace(", ", ",\n", StringComparison.Ordinal)))?.Count);
        Author(oneLine);
        Assert.Equal(399, Host.Content.Load<Animal>("Ox399").legs);
    }

    [Fact]
    public async Task WhatIsReadAheadIsSharedAndItsMistakesReachTheReader()
    {
        Author("""
            {
              "Fox": { "friend": "Owl" }, "Owl": { "$kind": "Bird", "friend": "Fox" },
              "Elk": { "mood": "Glum" }, "Yak": { "tag": -1 }
            }
            """);
        // Author has already started a host with the old options, so the change needs another
        // restart to take effect.
        Options = Options with { IsHeadless = false };
        RestartHost();

        // Elk's mood is wrong, but reading ahead does not throw for it: the mistake waits for
        // whoever loads the record.
        await Host.Content.ReadAhead([(typeof(Animal), "Fox"), (typeof(Animal), "Elk")]);
        await Host.Content.ReadAhead([(typeof(Animal), "Yak")]);

        // Owl was not asked for by name. It was read as the fox's friend, and both ways lead to
        // the same object.
        Assert.Same(Host.Content.Load<Animal>("Fox").friend, Host.Content.Load<Bird>("Owl"));
        Assert.Contains("Glum", Assert.Throws<ContentException>(() => Host.Content.Load<Animal>("Elk")).Message);
        // This one is thrown by Animal.OnLoaded for the tag of -1, and reaches the caller as the
        // FormatException that it is.
        Assert.Contains("never negative", Assert.Throws<FormatException>(() => Host.Content.Load<Animal>("Yak")).Message);
    }

    [Fact]
    public async Task ARecordThatIsReadyIsHadWhileAnotherIsReadAndOneThatIsReadOnlyOnceItIsTold()
    {
        Author("""{ "Fox": { "friend": "Owl" }, "Owl": { "$kind": "Bird" }, "Sloth": { "$kind": "Sloth", "friend": "Fox" } }""");
        // Loads the fox, and the owl with it, before the sloth blocks, so both are ready records
        // by then.
        var fox = Host.Content.Load<Animal>("Fox");
        using var wakes = new ManualResetEventSlim();
        // Must be set before any sloth is loaded, because its OnLoaded waits on this event.
        Sloth.Wakes = wakes;

        var reading = Task.Run(() => Host.Content.Load<Animal>("Sloth"));
        // Asks for the sloth once the first task is inside its OnLoaded, and so becomes the second
        // asker for a record still being read.
        var waiting = Task.Run(() =>
        {
            Sloth.IsDozing.Wait();
            return Host.Content.Load<Animal>("Sloth");
        });
        try
        {
            await Task.Run(() => Sloth.IsDozing.Wait()).WaitAsync(TimeSpan.FromSeconds(10));
            // Runs on another thread with a time limit, so that a library that locks out ready
            // records fails the test and does not hang it.
            var ready = await Task.Run(() => (Host.Content.Load<Animal>("Fox"), Host.Content.Load<Bird>("Owl")))
                .WaitAsync(TimeSpan.FromSeconds(10));

            Assert.Equal((fox, fox.friend), ready);
            // The delay has to win: the second asker may not be given the sloth before its
            // OnLoaded has returned.
            Assert.NotSame(waiting, await Task.WhenAny(waiting, Task.Delay(200)));
        }
        finally
        {
            // Done even when an assertion fails, or the sloth would sleep out its 30 seconds.
            wakes.Set();
        }

        Assert.Same(await reading, await waiting);
        // True only if OnLoaded was woken and ran to its end, so the askers did not get a
        // half-loaded record.
        Assert.True(((Sloth)await reading).IsAwake);
    }

    [Fact]
    public async Task AFamilyIsReadAheadWholeInItsOrderAndWhatIsReadIsHadWhileTheRestIsRead()
    {
        // The order matters: the sloth is last, so the fox and the owl are finished when it
        // blocks. The one young of the fox is what the owl looks for in OnLoaded.
        Author("""
            { "Fox": { "friend": "Owl", "young": [{}] }, "Owl": { "$kind": "Bird", "friend": "Fox" }, "Sloth": { "$kind": "Sloth" } }
            """);
        Options = Options with { IsHeadless = false };
        RestartHost();
        using var wakes = new ManualResetEventSlim();
        // The event is static and stays set once a sloth has dozed; without the reset the wait
        // below could end before this sloth is reached.
        Sloth.IsDozing.Reset();
        Sloth.Wakes = wakes;

        // Names no single record, just the whole family.
        var reading = Host.Content.ReadAhead([], [typeof(Animal)]);
        try
        {
            // Nobody asks for the sloth: the reading ahead comes to it last, and holds the library while it dozes.
            await Task.Run(() => Sloth.IsDozing.Wait()).WaitAsync(TimeSpan.FromSeconds(10));
            var (fox, owl) = await Task.Run(() => (Host.Content.Load<Animal>("Fox"), Host.Content.Load<Bird>("Owl")))
                .WaitAsync(TimeSpan.FromSeconds(10));

            Assert.Same(owl, fox.friend);
            Assert.True(owl.SawItsFriendWhole);
        }
        finally
        {
            wakes.Set();
        }

        // Lets the reading finish before the event that the sloth waits on is disposed of.
        await reading;
        Assert.True(((Sloth)Host.Content.Load<Animal>("Sloth")).IsAwake);
    }

    /// <summary>
    /// Replaces the whole animals file. The restart drops the current library, so records loaded
    /// before and after a call are different objects.
    /// </summary>
    private void Author(string animals)
    {
        Host.Data.WriteAtomically("content/data/animals.json", animals);
        Options = Options with { ContentFolder = Host.Data.PathOf("content") };
        RestartHost();
    }

    /// <summary>
    /// Lets a bare number stand for the struct: 7 and an object with an id of 7 read alike.
    /// </summary>
    [Shorthand]
    private readonly struct Tag(int id)
    {
        public readonly int id = id;
    }

    // A number, which a file must not give as text: its text would read as no number at all.
    [Shorthand(TakesText = false)]
    private readonly struct Ring(int id)
    {
        public readonly int id = id;

        /// <summary>
        /// Turns "seven" into 0 without complaint, so accepting text would hide the mistake that
        /// the test expects to be reported.
        /// </summary>
        public Ring(string text) : this(int.TryParse(text, out var id) ? id : 0)
        {
        }
    }

    /// <summary>
    /// The name gives the place of the records: data/habitats.json, or files in the folder
    /// data/habitats.
    /// </summary>
    [Content("habitats")]
    private sealed class Habitat : DataRecord;

    /// <summary>
    /// Field names are the keys of the JSON, and a field that a record leaves out keeps the value
    /// given here.
    /// </summary>
    [Content("animals")]
    private class Animal : DataRecord
    {
        public Mood mood;
        public Tag tag = default;
        public Ring ring = default;
        public Habitat? home = null;
        public string nick = "";
        public int legs = 4;
        public Colour coat = Colour.White;
        public Vector2 den = default;
        public Animal? friend = null;
        public List<Animal> young = [];

        public bool SawItsFriendWhole { get; private set; }

        /// <summary>
        /// Records whether the friend already had its one young when this animal was told that it
        /// is loaded; without a friend the answer is false. A negative tag throws, which gives the
        /// tests a failure from the record's own code.
        /// </summary>
        protected internal override void OnLoaded() => SawItsFriendWhole = tag.id >= 0
            ? friend?.young.Count == 1
            : throw new FormatException("a tag is never negative");
    }

    // Falls asleep as it is told that it is loaded, until it is woken.
    private sealed class Sloth : Animal
    {
        /// <summary>
        /// Static, because a test has no reference to the sloth while it is still being loaded.
        /// </summary>
        public static ManualResetEventSlim IsDozing { get; } = new();

        public static ManualResetEventSlim? Wakes { get; set; }

        public bool IsAwake { get; private set; }

        /// <summary>
        /// Does not call the base method, so a sloth neither checks its tag nor looks at its
        /// friend.
        /// </summary>
        protected internal override void OnLoaded()
        {
            IsDozing.Set();
            // The limit frees the thread if nobody wakes it, and IsAwake then stays false.
            IsAwake = Wakes!.Wait(TimeSpan.FromSeconds(30));
        }
    }

    private sealed class Bird : Animal
    {
        /// <summary>
        /// Set by the library although it is private and readonly; 1 is the span of a bird whose
        /// record gives none.
        /// </summary>
        private readonly float mSpan = 1;

        public float Span => mSpan;
    }
}

/*
 * Boots or plays the game and then reads back the journals, which hold one JSON object per line
 * for each analytics service. Consent, identity, the blacklist and each service's own event names
 * are checked through the running services, while the later tests append to an AnalyticsJournal
 * directly to try its format, its size limit and a failing disk. Journal and Last do the reading
 * and open the file afresh at each call, so an event must have been written before they are
 * called. Consent and remote settings are stored before the services are first used.
 */
using Newtonsoft.Json.Linq;
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Online.Accounts;

namespace Verdigo.Game.Tests.Services.Analytics;

public sealed class AnalyticsTests : GameTest
{
    /// <summary>
    /// Names Firebase besides All, so that an event is addressed to it whether or not All includes
    /// it.
    /// </summary>
    private const AnalyticsProvider EVERY_SERVICE = AnalyticsProvider.All | AnalyticsProvider.Firebase;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterARefusalNothingIsWrittenOrLeft(bool hadConsented)
    {
        // With earlier consent there are journals for the refusal to delete; without it there must
        // be none to begin with.
        Boot(hadConsented);
        Assert.Equal(hadConsented, Host.Data.Files("analytics*").Length > 0);

        Resolve<IPrivacy>().OptOut();
        TryToRecord();
        // The second attempt is made after a restart, because the refusal has to be remembered and
        // not just stop the running services.
        Restart();
        TryToRecord();

        Assert.Empty(Host.Data.Files("analytics*"));
        Assert.Equal(Guid.Empty.ToString(), Resolve<IAnalytics>().DeviceID);

        // Tries several ways to a write: starting the service again, a direct event, and a pause
        // and resume with frames for anything that is due later.
        void TryToRecord()
        {
            Resolve<IAnalytics>().StartService();
            Resolve<IAnalytics>().RecordEvent(new(EVERY_SERVICE, "secret"));
            Host.Current.SetPaused(true);
            Host.Current.SetPaused(false);
            RunFrames(2);
        }
    }

    [Theory]
    [InlineData("OptedIn", true)]
    [InlineData("OptedInAnonymised", false)]
    public void ThePlayerIsIdentifiedOnlyWhenTrackingIsAllowed(string consent, bool isTracked)
    {
        // Stored before Boot, since the entries checked below are written during the launch
        // itself.
        Host.Preferences.SetString(PreferenceKeys.OptInState, consent);
        Boot();

        // Anonymised consent still fills the journals, so the entries exist in both cases and only
        // their identifying values differ.
        var deviceId = isTracked ? Resolve<IAnalytics>().DeviceID : Guid.Empty.ToString();
        Assert.Equal(deviceId, (string?)Last("primary", "clientDevice")["deviceId"]);
        Assert.Equal(isTracked ? Resolve<IAnalytics>().UserID : null, (string?)Last("attribution", "launch")["customerUserId"]);
        Assert.Equal(isTracked, (bool)Last("social", "consent")["advertiserIdCollection"]!);
    }

    [Fact]
    public void NoJournalHoldsASecretAndTheDeviceIsKnownByTheSameStandInAtEveryLaunch()
    {
        // Saved before Boot so that the game has an address and password that could leak into a
        // journal.
        new APIGameLoginCredentials("fern@verdigo.example", "moss-and-rivers").SavePrefs();
        Boot();
        Play("set Autoplay 1\nuntil level >= 2 120\nuntil questsCompleted >= 1 120");
        Restart(secondsLater: 3600);
        Play("wait 5");

        // What logs this copy in, and what the game presents to its servers.
        string[] secrets =
        [
            Resolve<IDevice>().UniqueId, APIGame.DeviceID, "fern@verdigo.example", "moss-and-rivers",
            .. new[] { "servicesToken", "webPassword", "serverKey", "maskingKey" }
                .Select(name => Host.Settings.Get<string>("credentials." + name)),
        ];
        var journals = Host.Data.Files("analytics-*.jsonl");
        // The second service is sent no event of the game's.
        Assert.Equal(3, journals.Length);
        // Searches the raw text and not the parsed entries, so a secret is found in whatever field
        // or name it stands.
        Assert.All(journals, journal => Assert.All(secrets, secret => Assert.DoesNotContain(secret, File.ReadAllText(journal))));

        // Two launches give two clientDevice entries with one id between them. As the real device
        // ids are among the secrets above, this id must be a different one that still stays the
        // same from launch to launch.
        var deviceIds = Journal("primary").Where(entry => (string?)entry["name"] == "clientDevice")
            .Select(entry => (string?)entry["parameters"]!["deviceId"]).ToList();
        Assert.Equal(2, deviceIds.Count);
        Assert.Single(deviceIds.Distinct());
        Assert.True(Guid.TryParse(deviceIds[0], out var id) && id != Guid.Empty);
    }

    [Fact]
    public void EachServiceGetsItsOwnNameAndParameters()
    {
        // Adding "level" again drops the first value and puts the new one at the end, which is why
        // "on" comes first in the expected texts. The price is addressed to AppsFlyer alone and
        // the product to DeltaDNA alone, so each turns up in one journal only.
        Resolve<IAnalytics>().RecordEvent(new GameEvent(EVERY_SERVICE, "levelUp")
            .AddParam("level", 1)
            .AddParam("on", true)
            .AddParam("level", 2)
            .AddParam("price", 1.5f, AnalyticsProvider.AppsFlyer)
            .AddParam("got", new ProductBuilder().AddItem("Coin_1", 1, "ITEM").Build(), AnalyticsProvider.DeltaDNA));
        // Addressed to no service. If it were written all the same, Last would find it, without
        // parameters, in place of the event above.
        Resolve<IAnalytics>().RecordEvent(new(0, "levelUp"));

        Assert.Equal(
            """{"on":true,"level":2,"got":{"items":[{"item":{"itemName":"Coin_1","itemAmount":1,"itemType":"ITEM"}}]}}""",
            Json.Format(Last("primary", "levelUp")));
        // This service takes numbers only: true becomes 1 and the whole number 2 becomes 2.0. The
        // next one takes texts only.
        Assert.Equal("""{"on":1,"level":2.0}""", Json.Format(Last("second", "level_up")));
        Assert.Equal("""{"on":"True","level":"2","price":"1.5"}""", Json.Format(Last("attribution", "af_level_achieved")));
    }

    [Fact]
    public void PlayFillsEachJournalUntilThePlayerOptsOut()
    {
        Host.Data.WriteAtomically(RemoteSettingsFile.FILE_NAME, """{ "analytics_event_blacklist": "missionStarted" }""");
        Boot();
        // Entries of the launch are counted so that the checks below see only what play itself
        // added.
        var atBoot = Journal("primary").Count;
        Play("set Autoplay 1\nuntil level >= 2 120\nuntil questsCompleted >= 1 120\nskip 3600");

        // A lookup gives an empty sequence for a name it lacks, so the check for the blacklisted
        // event needs no case of its own.
        var played = Journal("primary").Skip(atBoot).ToLookup(entry => (string)entry["name"]!, entry => entry["parameters"]!);
        Assert.Empty(played["missionStarted"]);
        // Both kinds must occur, and others may occur besides.
        Assert.Superset(
            new HashSet<string?> { "OBJECTIVE", "QUEST" },
            played["missionCompleted"].Select(mission => (string?)mission["missionType"]).ToHashSet());
        Assert.Contains(played["transaction"], trade => (string?)trade["transactionType"] == "TRADE");
        Assert.True((bool)played["levelUp"].First()["notificationsOn"]!);
        Assert.Equal((int)Last("primary", "levelUp")["userLevel"]!, (int)Last("attribution", "af_level_achieved")["userLevel"]!);

        Resolve<IPrivacy>().OptOut();
        Play("wait 5");
        // The file goes while the game is still running, without a restart.
        Assert.False(Host.Data.Exists(new AnalyticsJournal("primary").FileName));
    }

    [Fact]
    public void TheBlacklistStopsEventsByTheirOwnName()
    {
        Host.Data.WriteAtomically(RemoteSettingsFile.FILE_NAME, """{ "analytics_event_blacklist": "levelUp,af_purchase" }""");

        AnalyticsExtensions.RecordEvent(Container, new(AnalyticsProvider.All, "levelUp"));
        AnalyticsExtensions.RecordEvent(Container, new(AnalyticsProvider.All, "transaction"));

        // The levelUp event is stopped, but listing af_purchase has no effect: that is only this
        // service's name for the transaction event, and the list is compared with the game's name.
        Assert.Equal(["launch", "af_purchase"], Journal("attribution").Select(entry => (string?)entry["name"]));
    }

    [Fact]
    public void TheDeviceIdOutlivesThePreferencesAndTheUserIdOnlyARestart()
    {
        (string Device, string User) Ids() => (Resolve<IDevice>().UniqueId, Resolve<IAnalytics>().UserID);
        var first = Ids();

        Host.Preferences.DeleteAll();
        Restart();
        // Both ids come through the loss of the preferences and a restart, so neither may be kept
        // in the preferences alone.
        Assert.Equal(first, Ids());

        // Only a reset gives a new user id; the device id stays.
        Resolve<IAnalytics>().ResetService();
        Resolve<IAnalytics>().StartService();
        Assert.Equal(first.Device, Ids().Device);
        Assert.NotEqual(first.User, Ids().User);
    }

    [Fact]
    public void AJournalWritesEachFormOfParametersAsTheSerialiserWould()
    {
        // Texts, numbers of each kind, switches, nothing, an enumeration and a list; and what is neither a dictionary nor
        // one of its values.
        object[] forms =
        [
            new Dictionary<string, string> { ["store"] = "desk \"top\"", ["empty"] = "" },
            new Dictionary<string, object?>
            {
                ["count"] = 3, ["big"] = 1L << 40, ["share"] = 0.1f, ["ratio"] = 1.0 / 3, ["whole"] = 2.0, ["on"] = true,
                ["none"] = null, ["kind"] = DayOfWeek.Friday, ["list"] = new List<int> { 1, 2 }, ["name"] = "élan",
            },
            new Dictionary<string, object?>(),
            new { nested = new { depth = 2 } },
        ];
        // The values are those where a hand-made writer easily differs from the serialiser: quotes
        // to escape, a number beyond 32 bits, a float that must stay 0.1, a 2.0 that must keep its
        // fraction, and an enumeration written as a number.
        var journal = new AnalyticsJournal("test");
        foreach (var parameters in forms)
        {
            journal.Append("form", parameters);
            // The time is read again after the append, so the lines agree only if both fall in the
            // same second.
            var expected = JObject.FromObject(new { time = Clock.UtcNow.ToUnixTimeSeconds(), name = "form", parameters });
            Assert.Equal(Json.Format(expected), File.ReadLines(Host.Data.PathOf(journal.FileName)).Last());
        }
    }

    // A second name of the journal, which a hostile user may have made outside the folder, gets none of its events.
    [Fact]
    public void AJournalOfOtherNamesIsBegunAnewAndNothingGoesOutside()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var outside = Path.Combine(Directory.CreateTempSubdirectory("verdigo-outside-").FullName, "theirs");
        try
        {
            var journal = new AnalyticsJournal("test");
            journal.Append("before", new { });
            // The journal must exist before it can be linked, hence the append first. From here on
            // both paths lead to the same bytes, and an append in place would change the outside
            // one too.
            SpecialFiles.MakeHardLink(outside, Host.Data.PathOf(journal.FileName));
            var theirs = File.ReadAllBytes(outside);

            journal.Append("after", new { });

            Assert.Equal(theirs, File.ReadAllBytes(outside));
            // The earlier entry is gone from the journal, as it was begun anew and not copied.
            Assert.Equal(["after"], Journal("test").Select(entry => (string?)entry["name"]));
            Assert.Contains(Messages, message => message.Text.StartsWith($"{journal.FileName} is begun anew", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
        }
    }

    [Fact]
    public void AFullJournalKeepsItsNewestLinesWhole()
    {
        var journal = new AnalyticsJournal("test");
        // About 900,000 characters of text in all, so the journal has to be cut on the way.
        for (var i = 0; i < 100; i++)
        {
            journal.Append($"event{i}", new { text = new string('x', 9000) });
        }

        // The lower bound keeps a cut from throwing away nearly everything.
        Assert.InRange(Host.Data.ReadBytes(journal.FileName).Length, AnalyticsJournal.MAX_BYTES / 3, AnalyticsJournal.MAX_BYTES);
        // Journal parses every line, so a line cut in half would throw here.
        Assert.Equal("event99", (string?)Journal("test")[^1]["name"]);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(28)]
    public void OnAFullDiskAJournalLosesOnlyTheEventThatFoundNoRoom(int earlier)
    {
        // Enough earlier events, or so many that the next one has the journal cut first.
        var journal = new AnalyticsJournal("test");
        var text = new string('x', 9000);
        for (var i = 0; i < earlier; i++)
        {
            journal.Append($"event{i}", new { text });
        }

        // The exact bytes are kept, because the failed append must leave no trace at all.
        var kept = Host.Data.ReadBytes(journal.FileName);
        var isFull = true;
        Host.Data.Changing += path =>
        {
            // A full disk takes what it can of each write before it fails, and lets a draft be deleted.
            var isDraft = path.EndsWith(".tmp", StringComparison.Ordinal);
            // And binds tighter than or: the handler stands aside when there is room, or when the
            // path is a draft that already exists.
            if (!isFull || isDraft && File.Exists(path))
            {
                return;
            }

            if (isDraft)
            {
                File.WriteAllBytes(path, new byte[512]);
            }
            else
            {
                // Half an entry lands in the journal itself, which Append has to take away again.
                File.AppendAllBytes(path, "{\"time\":17"u8.ToArray());
            }

            throw new IOException("No space left on device", 28);
        };

        journal.Append("lost", new { text });
        Assert.Equal(kept, Host.Data.ReadBytes(journal.FileName));
        Assert.Empty(Host.Data.Files("*.tmp"));

        isFull = false;
        journal.Append("written", new { text });
        // The last earlier event is followed directly by the new one, so the lost event is not
        // written later.
        Assert.Equal([$"event{earlier - 1}", "written"], Journal("test")[^2..].Select(entry => (string?)entry["name"]));
    }

    /// <summary>
    /// Throws if the service has no journal or if a line is not a JSON object.
    /// </summary>
    internal static List<JObject> Journal(string service) =>
        [.. File.ReadLines(Host.Data.PathOf(new AnalyticsJournal(service).FileName)).Select(Json.ParseObject)];

    /// <summary>
    /// Gives the parameters of the newest entry of that name, and throws if there is none.
    /// </summary>
    private static JObject Last(string service, string name) =>
        (JObject)Journal(service).Last(entry => (string?)entry["name"] == name)["parameters"]!;
}

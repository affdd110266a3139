/*
 * Tests the download of habitat packages and of the catalogue that lists them, both through the
 * dialogs and through direct calls on the downloads service. Most tests boot online, bring the
 * highland habitat within reach with Reach or OpenHighlandOnTheMap, and make the server misbehave
 * with Shared.Spoil until Mend. Evidence comes from the screen, the log, the files in the packages
 * folder and the requests that the server recorded. Size, Download and CheckCatalogues wait for a
 * callback and return its result. Changed options, settings and catalogue files are followed by a
 * boot or restart before they are relied on.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.Online.Web;
using Verdigo.Game.UI.Popups;
using static Verdigo.Game.Online.Downloads.ContentOperationStatus;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Online;

public sealed class DownloadTests : OnlineTest
{
    private const string HIGHLAND = "habitat_highland";
    /// <summary>
    /// An index from 0, so the map shows this zone as Habitat4.
    /// </summary>
    private const int HIGHLAND_ZONE = 3;
    /// <summary>
    /// A prefix shared by the habitat packages. Tests that count requests for one package add its
    /// name.
    /// </summary>
    private const string ARCHIVES = "GET /cdn/habitat_";
    private const string CATALOGUES = "GET /cdn/catalogues";

    private IAddressablesManager Downloads => Resolve<IAddressablesManager>();
    /// <summary>
    /// The path contains the application version, so a test that plants a catalogue has to write it
    /// under the running version.
    /// </summary>
    private string CatalogueFile => $"catalogues/{Resolve<Version>().ApplicationVersion}/main.json";
    private static bool IsHighlandOnShow => Host.Scenes.FindComponents<BoardView3D>().Any(view => view.Name == "highland");

    [Fact]
    public void AHabitatShowsItsSizeAndProgressCanBeCancelledAndOnceDownloadedOpensOffline()
    {
        UseSharedServer();
        BootOnline();
        OpenHighlandOnTheMap();
        AssertShown("a download of 1 MB");

        Shared.Spoil(ARCHIVES, Fault.Stalled);
        Play("click Download");
        // The stalled answer stops partway, and waiting for 50% proves that progress is shown
        // before the cancelling begins.
        RunUntil(() => ScreenReader.Texts.Contains("50%"));
        Play("click CancelDownload");
        Settle();
        AssertAtDownload();

        Shared.Mend();
        Play("click Download\nclick Enter\nsee Metagame\nsee QuestMarker401");
        Assert.True(IsHighlandOnShow);

        // The habitat has to open from the disk now, because the restarted game has no connection.
        Options = Options with { IsOffline = true };
        Restart();
        SwitchTo(SceneSet.METAGAME);
        Assert.True(IsHighlandOnShow);
    }

    [Theory]
    [InlineData(Fault.Corrupted)]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.Refused)]
    [InlineData(Fault.Killed)]
    [InlineData(Fault.Stalled)]
    [InlineData(Fault.Endless)]
    [InlineData(Fault.Dripping)]
    public void AFailedDownloadLeavesNothingAndCanBeRetried(Fault fault)
    {
        UseSharedServer();
        BootOnline();
        OpenHighlandOnTheMap();

        // The packages of the served events may be there already.
        var packages = Packages();
        Shared.Spoil(ARCHIVES, fault);
        // These two faults end only by the timeout, so it is cut to half a second. The others keep
        // the full time and fail for their own reason.
        var isSlow = fault is Fault.Stalled or Fault.Dripping;
        WebTransport.Current.Timeout = TimeSpan.FromSeconds(isSlow ? 0.5 : TIMEOUT_SECONDS);
        Play("click Download\nsee ErrorDialog\nwait 0.3");
        AssertShown("Code Unknown");
        // The same paths as before the attempt mean that no partial file or folder is left behind.
        Assert.Equal(packages, Packages());
        if (isSlow || fault == Fault.Endless)
        {
            var reason = isSlow ? "it did not answer within 0.5 s" : "its answer passed";
            Assert.Contains(Messages, message => message.Text.StartsWith(
                $"Web: Dropped the exchange with {Shared.Address}: {reason}", StringComparison.Ordinal));
        }

        // The server and the timeout are both restored before the retry, since half a second could
        // also cut off a healthy download.
        Shared.Mend();
        WebTransport.Current.Timeout = TimeSpan.FromSeconds(TIMEOUT_SECONDS);
        Play("click Retry\nsee Enter");
    }

    [Fact]
    public void OfflineAHabitatStaysAtDownloadAndDecliningItLeadsToTheMap()
    {
        Options = Options with { IsOffline = true };
        Restart();
        // Reach(2) finishes zones 0 and 1. Zone 2 is finished after the scene is entered, which
        // opens the highland without moving the player there.
        Reach(HIGHLAND_ZONE - 1);
        SwitchTo(SceneSet.METAGAME);
        FinishZone(HIGHLAND_ZONE - 1);
        Play("click MapButton\nsee WorldMap\nclick Habitat4\nwait 0.3");
        AssertShown("a download of 1 MB");
        Play("click Download\nwait 0.3");
        AssertShown("No connection");
        Play("click Cancel");
        AssertAtDownload();

        // The latest board is now the highland, whose package is missing, so entering the scene
        // has to ask for a download. Closing that dialog leads to the map.
        Resolve<MetagameGameState>().CalculateLatestMetaGameBoardIndex();
        Resolve<GameContext>().ChangeScene(SceneSet.Named(SceneSet.METAGAME));
        Play("see ProgressDialog\nclick Close\nwait 1\nsee WorldMap");
        AssertLogged("Failed to load assets on Download");
    }

    [Fact]
    public void AHabitatThatIsEnteredDirectlyIsDownloadedBehindTheLoadingScreen()
    {
        UseSharedServer();
        BootOnline();
        Reach(HIGHLAND_ZONE);
        Resolve<GameContext>().ChangeScene(SceneSet.Named(SceneSet.METAGAME));
        // The fault can still be set after the change of scene, because the download waits for the
        // OK in the dialog.
        Shared.Spoil(ARCHIVES, Fault.Refused);
        Play("see ProgressDialog\nclick OK\nsee ErrorDialog");

        Shared.Spoil(ARCHIVES, Fault.Stalled);
        Play("click Retry\nwait 0.4\nclick Cancel\nsee Dialog\nclick Yes");
        // The cancelled download is left to finish before the server is mended, so the last
        // attempt starts afresh.
        Settle();

        Shared.Mend();
        Play("click OK\nsee Metagame");
        Assert.True(IsHighlandOnShow);
    }

    [Fact]
    public void EachOperationAnswersOnceUnlessItIsCancelled()
    {
        BootOnline();
        var answers = new List<ContentOperationStatus>();
        CallbackHandle Download(string label) =>
            Downloads.DownloadAddressablesWithLabel(label, ErrorMode.Silent, null, result => answers.Add(result.status));
        // An unknown label, the same package twice, and one that is cancelled at once. The two
        // equal requests must each get their own answer.
        CallbackHandle[] handles = [Download("atlantis"), Download(HIGHLAND), Download(HIGHLAND), Download("habitat_savanna")];
        Assert.True(Downloads.CancelCallback(handles[3]));
        Settle();

        // The cancelled fourth request adds nothing to the list.
        Assert.Equal([Failed, Succeeded, Succeeded], answers);
        // A handle is spent once its operation has answered or been cancelled, so cancelling it
        // again returns false.
        Assert.All(handles, handle => Assert.False(Downloads.CancelCallback(handle)));
        // The highland has nothing left to fetch, while the savanna is still required, so
        // cancelling did not leave it installed.
        Assert.Equal((new(Succeeded, 0, default), true), (Size(HIGHLAND), Size("habitat_savanna").DownloadRequired));
        Assert.True(Size("atlantis").HasError);

        AddressablesUtility.ClearCache();
        Assert.True(Size(HIGHLAND).DownloadRequired);
    }

    [Fact]
    public void AnOutdatedCatalogueIsFoundAndUpdatedThroughItsDialog()
    {
        UseSharedServer();
        BootOnline();
        // The size of 7 bytes is made up and easy to recognise: while Size reports 7, the old
        // catalogue is in use.
        Host.Data.WriteAtomically(CatalogueFile, new ContentCatalogue([new(HIGHLAND, new('0', 32), 1, 7)]).ToJson());
        RestartHost();
        BootOnline();
        Assert.Equal(7, Size(HIGHLAND).downloadSize);
        var isClosed = false;
        var check = CheckCatalogues();
        Assert.True(check.HasUpdate);
        Downloads.ShowUpdateCataloguesUI(check.cataloguesToUpdate, () => isClosed = true);

        Shared.Spoil(CATALOGUES, Fault.Garbage);
        Play("click OK\nsee ErrorDialog");
        // An unreadable answer must neither replace the old catalogue nor close the dialog, so
        // that Retry can still succeed.
        Assert.Equal((false, 7), (isClosed, Size(HIGHLAND).downloadSize));
        Shared.Mend();
        Play("click Retry");
        RunUntil(() => isClosed);

        RestartHost();
        BootOnline();
        Assert.True(CheckCatalogues() is { status: Succeeded, HasUpdate: false });
    }

    [Fact]
    public void OfflineACatalogueUpdateSaysSoOnceAndCanBeTriedAgain()
    {
        Options = Options with { IsOffline = true };
        Restart();
        var isClosed = false;
        Downloads.ShowUpdateCataloguesUI(null, () => isClosed = true);
        int Failures() => Resolve<PopupManager>().ActivePopups.Count(popup => popup.Owner.Name == "ErrorDialog");

        // The second pass shows that cancelling the error leads back to the update dialog, with no
        // error left over and no report of closing.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Play("see ProgressDialog\nclick OK\nsee ErrorDialog\nwait 0.5");
            AssertShown("No connection");
            Play("click Cancel\nwait 1");
            Assert.Equal((0, false), (Failures(), isClosed));
        }
    }

    [Fact]
    public void ADownloadLongerThanTheSettingsAllowIsDropped()
    {
        // The list of packages gives no sizes.
        UseSettings("""{ "servers": { "maxDownloadMegabytes": 0.001 } }""");
        BootOnline();
        RestartHost();
        BootOnline();
        RunUntil(() => AssetBundle.Find("firefly_nights") is not null);
        // The package is found under the game's own content folder, so the failed download did not
        // take its place.
        Assert.StartsWith(Host.Content.Root, AssetBundle.Find("firefly_nights")!.Library.Root);
        // The limit of 0.001 megabytes is 1048.576 bytes, cut down to 1048.
        AssertLogged("Failed to download AssetBundle firefly_nights: The answer is longer than 1048 bytes.");
    }

    /// <summary>
    /// The catalogue gives each package its size, which bounds the download below what the settings allow but never above:
    /// a catalogue from a server, or its file in the data folder, may claim any size. One larger than the settings allow is
    /// refused without being asked for.
    /// </summary>
    [Fact]
    public void ACatalogueSizeBoundsADownloadBelowTheSettingsButNeverAbove()
    {
        var entry = ContentCatalogue.Entry.Of(HIGHLAND, ContentCatalogue.PackLabels(Host.Content.Root)[HIGHLAND]);
        // The limit is set to twice the real size, in megabytes of 1 << 20 bytes rounded to three
        // decimals, which leaves room for the honest package.
        var megabytes = Math.Round(2.0 * entry.Size / (1 << 20), 3).ToString(CultureInfo.InvariantCulture);
        UseSettings($$"""{ "servers": { "services": "{{Shared.Address}}", "maxDownloadMegabytes": {{megabytes}} } }""");
        BootOnline();
        var most = WebTransport.Current.DownloadLimitBytes;
        // Guards the cases below: the true size has to fit within the limit, and 1L << 40 must not
        // slip under it.
        Assert.InRange(most, entry.Size + 1, 1L << 40);
        // One byte too few drops the transfer, a huge claim is refused, and the true size
        // succeeds. The success comes last, because an installed package would not be asked for
        // again.
        foreach (var (size, status) in new[] { (entry.Size - 1, Failed), (1L << 40, Failed), (entry.Size, Succeeded) })
        {
            Host.Data.WriteAtomically(CatalogueFile, new ContentCatalogue([entry with { Size = size }]).ToJson());
            RestartHost();
            BootOnline();
            // Requests add up over the passes, so each pass compares with its own starting count.
            var asked = Shared.Requests.Count(request => request.StartsWith(ARCHIVES + "highland", StringComparison.Ordinal));
            Assert.Equal(status, Download(HIGHLAND).status);
            // A claim above the limit must cause no request. The claim that is one byte short
            // causes one, since it shows itself only during the transfer.
            Assert.Equal(
                asked + (size > most ? 0 : 1),
                Shared.Requests.Count(request => request.StartsWith(ARCHIVES + "highland", StringComparison.Ordinal)));
        }

        AssertLogged($"Web: Dropped the exchange with {Shared.Address}: its answer passed {entry.Size - 1} bytes.");
        AssertLogged(
            $"Assets: Refused the package {HIGHLAND} from {Shared.Address}: it is {1L << 40} bytes, more than the {most} that "
            + "servers.maxDownloadMegabytes allows.");

        // Whoever else asks for a download with a size is held to the settings too.
        Shared.Spoil(ARCHIVES, Fault.Endless);
        var download = WebTransport.Current.Download($"{Shared.Address}/cdn/habitat_any", 1L << 40, null, CancellationToken.None);
        RunUntil(() => download.IsCompleted);
        Shared.Mend();
        // A failed task wraps its error in an AggregateException, so the refusal itself is the
        // inner one.
        var refusal = Assert.IsType<InvalidDataException>(download.Exception?.InnerException);
        Assert.Equal($"The answer is longer than {most} bytes.", refusal.Message);
    }

    [Fact]
    public void ADownloadThatIsDamagedOnDiskIsDownloadedAgainAndThenTrusted()
    {
        UseSharedServer();
        BootOnline();
        Assert.Equal(Succeeded, Download(HIGHLAND).status);
        // One picture of the installed package is emptied. The damage is noticed at the next
        // start.
        File.WriteAllBytes(Packages().First(path => path.Contains(HIGHLAND) && path.EndsWith(".svg")), []);

        // The first pass finds the damage and downloads again. The second finds the package whole,
        // and Download still reports success without a transfer.
        foreach (var isDamaged in new[] { true, false })
        {
            RestartHost();
            BootOnline();
            Assert.Equal(isDamaged, Size(HIGHLAND).DownloadRequired);
            Assert.Equal(Succeeded, Download(HIGHLAND).status);
        }

        // One request for the first download and one for the repair.
        Assert.Equal(2, Shared.Requests.Count(request => request.StartsWith(ARCHIVES + "highland", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In turn: a label that leads out of the folder, a hash that is too short, an entry that is
    /// null, and a text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""[{ "Label": "../saves", "Hash": "00000000000000000000000000000000", "Crc": 1, "Size": 1 }]""")]
    [InlineData("""[{ "Label": "moor", "Hash": "00", "Crc": 1, "Size": 1 }]""")]
    [InlineData("[null]")]
    [InlineData("")]
    public void AFaultyCatalogueIsRefused(string text) => Assert.Throws<FormatException>(() => ContentCatalogue.Parse(text));

    /// <summary>
    /// 1 &lt;&lt; 20 bytes are exactly 1 MB, and a single byte more is shown as 2 MB.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, "Size: 1 MB")]
    [InlineData((1 << 20) + 1, "Size: 2 MB")]
    public void TheDialogRoundsTheSizeUp(long bytes, string text)
    {
        Downloads.ShowDownloadAssetsUI(HIGHLAND, bytes, _ => { });
        Play("see ProgressDialog\nwait 0.3");
        AssertShown(text);
    }

    private static void AssertShown(string text) =>
        Assert.Contains(ScreenReader.Texts, shown => shown.Contains(text, StringComparison.Ordinal));

    private static void AssertAtDownload()
    {
        RunSeconds(0.5);
        // Of the three buttons that the panel can offer, only Download may be pressable. Other
        // buttons on the screen are ignored by the intersection.
        Assert.Equal(["Download"], ScreenReader.Pressable.Intersect(["Download", "CancelDownload", "Enter"]));
    }

    /// <summary>
    /// The silent mode is passed so that a failure comes back as a status for the test to check.
    /// </summary>
    private DownloadResult Download(string label) =>
        Await<DownloadResult>(done => Downloads.DownloadAddressablesWithLabel(label, ErrorMode.Silent, null, done));

    private DownloadRequiredResult Size(string label) =>
        Await<DownloadRequiredResult>(done => Downloads.CheckDownloadAddressablesWithLabelRequired(label, done));

    private CheckCatalogueUpdatesResult CheckCatalogues() =>
        Await<CheckCatalogueUpdatesResult>(done => Downloads.CheckForCatalogueUpdates(ErrorMode.Silent, done));

    /// <summary>Completes a zone's quests and opens the next zone, without going there.</summary>
    private void FinishZone(int index)
    {
        var (metagame, zones) = (Resolve<MetagameGameState>(), Resolve<Zones>().zones);
        foreach (var quest in zones[index].questGuid)
        {
            // A quest is made active before it is completed, because the zone's later quests may
            // not have been opened yet.
            Admit(quest);
            metagame.QuestComplete(quest, awardRewards: false);
        }

        // Opens the next zone through its first quest. The index must therefore not be that of the
        // last zone.
        Admit(zones[index + 1].questGuid[0]);

        void Admit(DataGUID quest)
        {
            // A quest that is already active is left alone, so it is not added twice.
            if (!metagame.GetActiveQuests(QuestFilter.AllQuests).Contains(quest))
            {
                metagame.AddNewQuest(metagame.FindQuest(quest)!);
            }
        }
    }

    private void Reach(int zone)
    {
        // Reach(3) finishes zones 0, 1 and 2 and so opens zone 3. The latest board is worked out
        // anew after each, and Reach(0) does nothing.
        for (var index = 0; index < zone; index++)
        {
            FinishZone(index);
            Resolve<MetagameGameState>().CalculateLatestMetaGameBoardIndex();
        }
    }

    private void OpenHighlandOnTheMap()
    {
        Reach(HIGHLAND_ZONE);
        SwitchTo(SceneSet.WORLD_MAP);
        Play("click Habitat4\nwait 0.3");
    }

    /// <summary>
    /// The paths are sorted, since the file system promises no order and two listings are compared.
    /// A folder that does not exist yet counts as empty.
    /// </summary>
    private static string[] Packages()
    {
        var folder = Host.Data.PathOf("packages");
        return Directory.Exists(folder)
            ? [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order()]
            : [];
    }
}

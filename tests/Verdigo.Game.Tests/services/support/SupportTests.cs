/*
 * Sends support tickets to a server whose files lie under server/tickets, and checks what arrives
 * and what stays behind. A ticket gets its ID from the server first, and then the saves, log and
 * screenshot are uploaded one by one, while SupportManager counts them. The tests cover a complete
 * ticket, a refusal, a full disk, a cancellation and a player who is logged out. Submit starts a
 * ticket, and RunUntil or Settle gives it the frames it needs to go on.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Services.Support;
using Verdigo.Game.Tests.Online;

namespace Verdigo.Game.Tests.Services.Support;

public sealed class SupportTests : OnlineTest
{
    private const string ISSUE = "My oak is gone";

    private SupportManager Support => Resolve<SupportManager>();

    [Fact]
    public void ATicketArrivesWithItsMetadataSavesAndScreenshotAndNoSecret()
    {
        BootOnline();
        // The fake screenshot is a single byte that tells whether the debug menu was showing. The
        // 0 found on the server later proves that the menu was hidden for the capture.
        Host.Current.CaptureScreen = () => [Find<DebugGui>().Owner.ActiveSelf ? (byte)1 : (byte)0];
        Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("Padlock"));
        Resolve<IABQuery>().SetCaseNumber(Resolve<IABQuery>().GetHandle("RealTrees"), 5);
        // Saved credentials and a private note give the ticket something that it must leave out.
        new APIGameLoginCredentials(EMAIL, PASSWORD).SavePrefs();
        Host.Data.Write("notes.txt", "private"u8);
        Support.Username = "Fern";
        Settle();
        // Listed before submitting, so that the uploads can be compared with the saves as they
        // stood then.
        var saves = Host.Data.Files("*.dat").Select(Path.GetFileName).ToHashSet();

        Submit();
        // The second call comes while the first is under way. It should only log a message, and
        // the uploads are still those of one ticket.
        Support.SubmitTicket();
        RunUntil(() => Host.Data.Exists("server/tickets/1/uploads/screenshot-1-0.png"));
        Settle();

        AssertLogged("already in progress");
        var uploads = Directory.GetFiles(Host.Data.PathOf("server/tickets/1/uploads"));
        Assert.Contains("wallet.dat", saves);
        Assert.Superset(saves, uploads.Select(Path.GetFileName).ToHashSet());
        Assert.DoesNotContain(uploads, path => path.EndsWith("notes.txt") || path.EndsWith(".json"));
        Assert.Equal((uploads.Length, false), (Support.ActiveTicket!.UploadCount, Support.SubmissionInProgress));
        Assert.Equal([0], Host.Data.ReadBytes("server/tickets/1/uploads/screenshot-1-0.png"));

        var metadata = Json.ParseObject(Host.Data.ReadText("server/tickets/1/metadata.json"));
        // The slice [-1:] picks the last feature in the list, which is the one unlocked above.
        Assert.Equal(
            ["Fern", ISSUE, "Desktop", "OptedIn", "Padlock", "5", "On"],
            new[]
            {
                "username", "issue", "deviceInfo.deviceType", "settings.optIn", "settings.gameFeatures[-1:]",
                "settings.abTests[?(@.name == 'RealTrees')].value", "settings.abTests[?(@.name == 'Padlock')].value",
            }.Select(path => (string?)metadata.SelectToken(path)));

        // The metadata and all uploads are joined into one text, so each secret needs searching
        // for only once.
        var sent = metadata + string.Concat(uploads.Select(File.ReadAllText));
        string[] secrets =
        [
            Support.ActiveTicket.UploadKey, "Bearer ", PASSWORD, Host.Data.ReadText(PreferenceKeys.Nakama_Pwd),
            .. Host.Settings.Get<Dictionary<string, string>>("credentials").Values.Where(value => value != "app"),
        ];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, sent));
    }

    [Fact]
    public void ATicketThatFailsKeepsItsTextAndCanBeSentAgain()
    {
        UseSharedServer();
        BootOnline();
        // Only the creation of the ticket is refused, so logging in still works.
        Shared.FaultOf = request => request.Contains("ticket/create") ? Fault.Refused : Fault.None;
        Submit();
        RunUntil(() => !Support.SubmissionInProgress, seconds: 60);
        Assert.Equal((ISSUE, false), (Support.IssueDescripton, Support.ActiveTicket!.HasTicketID));

        Shared.Mend();
        // The same ticket is sent again without its text being entered anew.
        Support.SubmitTicket();
        RunUntil(() => Support.ActiveTicket.UploadCount > 0);

        // There is no window to capture, which must not leave the menu hidden.
        Settle();
        Assert.Equal((1, true), (Support.ActiveTicket.ScreenshotCount, Find<DebugGui>().Owner.ActiveSelf));
    }

    [Fact]
    public void OnAFullDiskATicketGoesWithoutItsLogAndScreenshotSaysSoAndLeavesNoPartOfThem()
    {
        BootOnline();
        Host.Current.CaptureScreen = () => [1, 2, 3];
        Support.Username = "Fern";
        Settle();

        // The disk takes what room it has left of each, and lets it be deleted.
        Host.Data.Changing += path =>
        {
            // The error strikes only when one of these files is first created. Once it exists,
            // changes go through, so the game can delete what it began.
            if (Path.GetFileName(path) is var name && (name.StartsWith("log.txt") || name.StartsWith("screenshot-"))
                && !File.Exists(path))
            {
                // One byte is left behind, as a disk that fills up midway would leave it, and the
                // game has to remove it.
                File.WriteAllBytes(path, [1]);
                throw new IOException("No space left on device", 28);
            }
        };
        Submit();
        RunUntil(() => Support.ActiveTicket!.ScreenshotCount > 0);
        Settle();

        var ticket = Support.ActiveTicket!;
        // The files that could not be saved must not be counted as requested, or the ticket would
        // wait for uploads that never come.
        Assert.Equal(ticket.UploadRequests, ticket.UploadCount);
        Assert.Contains(Messages, message => message.Text.EndsWith("The game log could not be saved, so Ticket #1 goes without it: No space left on device"));
        Assert.Contains(Messages, message => message.Text.EndsWith("The screenshot could not be saved: No space left on device"));
        Assert.Empty(Host.Data.Files("log.txt*").Concat(Host.Data.Files("screenshot-*")));
        Assert.DoesNotContain(
            Directory.GetFiles(Host.Data.PathOf("server/tickets/1/uploads")), path => path.EndsWith(".png") || path.EndsWith(".txt"));
    }

    [Fact]
    public void TheAnswerToACancelledTicketUploadsNothing()
    {
        BootOnline();
        Submit();
        // No frames are run between sending and cancelling, so the server's answer finds that its
        // ticket is no longer the active one.
        Support.CancelTicket();
        Support.NewTicket();
        Settle();

        Assert.Equal(("", false), (Support.IssueDescripton, Support.ActiveTicket!.HasTicketID));
        // The server did create the ticket, but its folder holds a single entry and no uploads.
        Assert.Single(Directory.GetFileSystemEntries(Host.Data.PathOf("server/tickets/1")));
    }

    [Fact]
    public void LoggedOutATicketWaitsEvenThroughAReload()
    {
        Options = Options with { IsOffline = true };
        Restart();
        Submit();
        Assert.False(Support.SubmissionInProgress);

        var old = Container;
        Find<GameReloader>().ReloadAll();
        // The old scene goes by the same name, so only a different container shows that the reload
        // has happened.
        RunUntil(() => Host.Scenes.Find(Bootloader.SCENE_NAME) is { } scene && scene.Container != old);
        RunUntilLoaded();
        Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("Padlock"));

        var metadata = Support.CollectTicketMetadata();
        // The text written before the reload is still there, and the feature unlocked after it is
        // last in the list, so metadata is gathered when asked for.
        Assert.Equal((ISSUE, "Padlock"), (metadata.issue, metadata.settings.gameFeatures[^1]));

        // The name that this copy logs in under is no one else's to read.
        var login = Host.Preferences.GetString(PreferenceKeys.Nakama_DeviceID, "");
        Assert.False(string.IsNullOrEmpty(login));
        Assert.NotEqual(login, metadata.deviceInfo.deviceUniqueID);
        // The ID that is sent must still be a well-formed Guid, not an empty text.
        Assert.True(Guid.TryParse(metadata.deviceInfo.deviceUniqueID, out _));
    }

    /// <summary>
    /// NewTicket has to come first, because it begins with an empty description.
    /// </summary>
    private void Submit()
    {
        Support.NewTicket();
        Support.IssueDescripton = ISSUE;
        Support.SubmitTicket();
    }
}

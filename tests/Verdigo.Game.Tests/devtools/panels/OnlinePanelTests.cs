/*
 * Tests the panels that talk to a server: support tickets, the login handshake, cloud saves and
 * downloadable content. Results are read from the files the server stores, the requests it has
 * received or the feedback text in the menu. The requests take time to be answered, so Press
 * settles after each label, and longer work is awaited with RunUntil.
 */
using Verdigo.Game.Online.CloudSaves;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Tests.Online;
using static Verdigo.Game.Tests.Devtools.Menu.DebugMenuTest;

namespace Verdigo.Game.Tests.Devtools.Panels;

public sealed class OnlinePanelTests : OnlineTest
{
    [Fact]
    public void ATicketFromThePanelArrivesWithTheSavesTheLogAndScreenshots()
    {
        const string UPLOADS = "server/tickets/1/uploads/";
        Open("Support");
        // Stands in for a real picture with a single byte; it has to be set before a ticket takes
        // its first screenshot.
        Host.Current.CaptureScreen = () => [1];
        Log.Warning(null, "The hive hums");
        Press("Raise Support Ticket", "Cancel", "Raise Support Ticket");
        // Opened again after the cancel, the form is empty and cannot be sent.
        Assert.False(IsEnabled("Submit"));

        // The 600 letters exceed what a ticket holds; the stored issue is cut to 512.
        Play($"click Username\ntype Fern\nclick Description\ntype {new string('z', 600)}\nclick Submit");
        // The first screenshot has to arrive before the second is attached, as the files are
        // numbered in turn, 0 and then 1.
        RunUntil(() => Host.Data.Exists(UPLOADS + "screenshot-1-0.png"));
        Press("Attach Screenshot");
        RunUntil(() => Host.Data.Exists(UPLOADS + "screenshot-1-1.png") && MenuTexts.Contains("Ticket ID: 1 [Submitted]"));

        Assert.True(Host.Data.Exists(UPLOADS + "wallet.dat"));
        Assert.Contains("The hive hums", Host.Data.ReadText(UPLOADS + "log.txt"));
        Assert.Equal(
            new string('z', 512), (string?)Json.ParseObject(Host.Data.ReadText("server/tickets/1/metadata.json"))["issue"]);
        Press("OK");
        Assert.Contains("Raise Support Ticket", MenuTexts);
    }

    [Fact]
    public void TheHandshakeSaysWhenTheServerIsAwayAndLogsInOnceItIsBack()
    {
        // Until the privacy question is answered, the game does not log in by itself.
        UseSharedServer();
        Boot(pastConsent: false);
        RunUntil(() => Resolve<ServiceEndpoint>().IsReady, seconds: 30);
        Settle();
        Resolve<IConfig>().SetValue(ConfigurationOption.Debug, 1);
        Shared.Spoil("POST /api/login", Fault.Refused);
        Press("Debug Menu", "Support", "Server Handshake");
        RunUntil(() => MenuTexts.Contains("Offline"), seconds: 30);
        Assert.False(Api.IsAuthenticated);

        // The server has to answer again before the second handshake, which must succeed without a
        // restart.
        Shared.Mend();
        Press("Server Handshake");
        RunUntil(() => Api.IsAuthenticated, seconds: 30);
        RunFrames(2);
        Assert.DoesNotContain("Server Handshake", MenuTexts);
    }

    [Fact]
    public void AnAccountIsRegisteredAndLoggedInToWithAPasswordOfEightLetters()
    {
        UseSharedServer();
        Open("Snapshots");
        Press("Cloud Load");
        // Seven letters are one too few, so the login stays disabled until the "s" below makes
        // eight.
        Play($"click Email\ntype {EMAIL}\nclick Password\ntype bracken");
        Assert.False(IsEnabled("Login User"));

        Play("type s");
        int Reads() => Shared.Requests.Count(request => request.StartsWith("POST /v2/storage", StringComparison.Ordinal));
        var before = Reads();
        Press("Login User");
        // The account does not exist yet, so the login fails and no save may be read. After
        // registering, exactly one read is expected.
        Assert.Equal(before, Reads());
        Press("Register User", "Login User", "Cloud Load Allowed");

        Assert.Equal((before + 1, true), (Reads(), GameCloudLoad.CloudLoadAllowed));
        // Looking for the first seven letters also finds the whole password.
        Assert.DoesNotContain(MenuTexts, text => text.Contains("bracken"));
    }

    [Fact]
    public void ContentIsCheckedDownloadedAndCleared()
    {
        const string REQUIRED = "Download Required for habitat_highland: ";
        Open("Assets");
        Play("click Label\ntype habitat_highland");
        (string Button, string Feedback)[] steps =
        [
            ("Check For Updates", "Check Catalogue Update status: Succeeded"), ("Update", "Update Catalogues status: Succeeded"),
            ("Download", "Download habitat_highland status: Succeeded"), ("Check For Download", REQUIRED + "False Succeeded 0"),
            ("Clear Asset Cache", REQUIRED), ("Check For Download", REQUIRED + "True"),
        ];

        // Each step builds on the one before: after the download nothing is required, and clearing
        // the cache makes it required again. The feedback is the last text of the page, and only
        // its beginning is compared because details may follow.
        foreach (var (button, feedback) in steps)
        {
            Press(button);
            Assert.StartsWith(feedback, MenuTexts[^1]);
        }
    }

    private void Open(string panel)
    {
        BootOnline();
        Resolve<IConfig>().SetValue(ConfigurationOption.Debug, 1);
        Press("Debug Menu", panel);
    }

    private void Press(params string[] labels)
    {
        // Pressed one at a time, so that the answer to one label has arrived before the next is
        // looked for.
        foreach (var label in labels)
        {
            Play($"click \"{label}\"");
            Settle();
        }
    }
}

/*
 * Starts the game against its own server, a shared spoilt one, an absent one or none, and checks
 * what each launch learns and keeps. Preferences and the data folder outlive a restart, so the
 * tests plant or gather state there in one launch and look for its effect in the next. Options,
 * settings and stored answers are therefore changed before the restart or boot that is meant to
 * read them. Requests run in the background, so checks on their results follow a RunUntil, Settle
 * or Await.
 */
using System.Net;
using System.Net.Sockets;
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Online;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Facade;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Online;

public sealed class StartUpTests : OnlineTest
{
    /// <summary>
    /// Preference holding the last answer about where the services are. It is stored when the
    /// settings name a server, and stays absent while the game runs its own.
    /// </summary>
    private const string STORED_ANSWER = "VRDG_LastServerEndPoint";

    private ServiceEndpoint Endpoint => Resolve<ServiceEndpoint>();

    [Fact]
    public void APlainLaunchLogsInAfterConsentAndUploadsAfterAQuestAndSoDoesTheNext()
    {
        Boot(pastConsent: false);
        // The endpoint is looked up before consent, but the login has to wait for the click on
        // Accept.
        RunUntil(() => Endpoint.IsReady, seconds: 30);
        Settle();
        Assert.False(Api.IsAuthenticated);

        Play("click Accept\nsee CoreLoop");
        // Waits until server.dat is on disk and the save log may write, so that the quest isn't
        // completed before uploads are enabled.
        RunUntil(() => Host.Data.Exists("server.dat") && Resolve<ISaveLog>().IsWriteEnabled);
        CompleteQuest("woodland_old_oak");
        var first = Cloud();
        Assert.Superset(new HashSet<string> { "lastversion", "savedata", "wallet", "quest" }, first.Keys.ToHashSet());

        // The server stops with the game, and hangs up.
        using var visitor = new Socket(SocketType.Stream, ProtocolType.Tcp);
        visitor.Connect(IPAddress.Loopback, Endpoint.GameServerConfig.ServerPort);
        RestartHost(secondsLater: 7200);
        // The visitor sent nothing, so its socket turns readable only because the other end closed
        // the connection.
        Assert.True(visitor.Poll(TimeSpan.FromSeconds(20), SelectMode.SelectRead));

        BootOnline();
        CompleteQuest("woodland_spring");
        // A changed quest entry shows that the second launch uploaded too, rather than leaving the
        // first one's data in place.
        Assert.NotEqual(first["quest"], Cloud()["quest"]);
        Assert.False(Host.Preferences.HasKey(STORED_ANSWER));
    }

    // Offline, no server was asked, so none failed to answer.
    [Fact]
    public void AnOfflineLaunchSaysOnceThatItPlaysOfflineAndWarnsOfNoServer()
    {
        // The constructor has already started an online host, so the option needs a restart to
        // count.
        Options = Options with { IsOffline = true };
        RestartHost();
        Boot();
        Play("see CoreLoop\nwait 10");
        var messages = TakeMessages();
        Assert.Single(messages, message => message.Text.Contains("plays offline", StringComparison.Ordinal) && message.Type == LogType.Log);
        Assert.DoesNotContain(messages, message => message.Type == LogType.Warning
            && (message.Text.Contains("respond", StringComparison.Ordinal) || message.Text.Contains("offline", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.EmptyObject)]
    [InlineData(Fault.Refused)]
    [InlineData(Fault.Killed)]
    public void WhatTheLastLaunchLearntOutlivesABadServer(Fault fault)
    {
        UseSharedServer();
        BootOnline();
        var stored = Host.Preferences.GetString(STORED_ANSWER);
        Assert.Contains(Shared.Address, stored);

        // Only the logins work, so that the lists are asked for.
        Shared.FaultOf = request => request.Contains("login") || request.Contains("authenticate") ? Fault.None : fault;
        RestartHost();
        BootOnline();
        // A bad answer must not overwrite the stored one, and the terms page must still come from
        // the good address.
        Assert.Equal(stored, Host.Preferences.GetString(STORED_ANSWER));
        Assert.Equal($"{Shared.Address}/pages/terms", Endpoint.TermsURL);

        Options = Options with { IsOffline = true };
        Restart();
        Assert.True(Resolve<IEventServer>().EventsReady);
        // The cached list holds the events of both baked lists, so its length must be the sum of
        // theirs.
        var served = new[] { "OpeningDay", "FireflyNights" }
            .Sum(list => Host.Content.Load<BakedEventsData>(list).data.Events.Length);
        Assert.Equal(served, Resolve<IEventServer>().Events.Events.Length);
    }

    [Theory]
    [InlineData(Fault.Silent)]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.Endless)]
    [InlineData(null)]
    public void TheGameStartsAndPlaysWithoutWaitingForItsServers(Fault? fault)
    {
        // For a server that is absent: a port that nobody listens on, and nobody else can take.
        using var deaf = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        deaf.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var address = fault is null ? $"http://{deaf.LocalEndPoint}" : Shared.Address;
        Shared.Spoil("", fault ?? Fault.None);
        // A silent server ends an attempt only by timing out, and six attempts are awaited below,
        // so it alone gets 0.05 seconds. For the other faults a short limit could turn a slow
        // machine into a different failure.
        UseSettings($$"""{ "servers": { "services": "{{address}}" } }""", fault == Fault.Silent ? 0.05 : TIMEOUT_SECONDS);
        // Makes the stored answer unusable as well, so that the address can come only from the
        // settings, as the check on AssetServerConfig confirms.
        Host.Preferences.SetString(STORED_ANSWER, """{ "data": { "gameserver": "nonsense" } }""");

        Play("see CoreLoop");
        RunUntil(() => Messages.Any(message => message.Text.Contains("Attempt 6")), seconds: 30);
        Assert.Equal(address, Endpoint.AssetServerConfig.ToString());
        Assert.False(Resolve<IGameServer>().IsLoggedIn || Resolve<IAssetServer>().Ready || Resolve<ISaveLog>().IsWriteEnabled);
        if (fault == Fault.Endless)
        {
            // What the game hung up on is what memory it could have taken.
            Assert.InRange(Shared.MostSent, WebTransport.ANSWER_LIMIT_BYTES, 16 * WebTransport.ANSWER_LIMIT_BYTES);
            Assert.Contains(Messages, message => message.Text.StartsWith(
                $"Web: Dropped the exchange with {address}: its answer passed", StringComparison.Ordinal));
        }

        // With no upload possible, the quest has to reach the local save, where the offline launch
        // finds it.
        CompleteQuest("woodland_old_oak");
        Options = Options with { IsOffline = true };
        Restart();
        Play("until questsCompleted == 1");
    }

    [Fact]
    public void TheServersEventsShowFromTheNextLaunchOn()
    {
        BootOnline();
        Assert.Contains(Resolve<IEventServer>().Events.Events, served => IsServed(served.ID));
        // The event server has the new events during this launch, yet the manager takes them up
        // only at the next start.
        Assert.DoesNotContain(Resolve<EventManager>().Events, known => IsServed(known.ID));

        RestartHost();
        BootOnline();
        Assert.Contains(Resolve<EventManager>().Events, known => IsServed(known.ID));
        RunUntil(() => AssetBundle.Find("firefly_nights") is not null);
        // The bundle's root lies in the data folder, which shows that it was downloaded and not
        // taken from the game's own content.
        Assert.StartsWith(Host.Data.Root, AssetBundle.Find("firefly_nights")!.Library.Root);

        static bool IsServed(EventID id) => id.StartTimestamp == 1799150400;
    }

    [Fact]
    public void OfflineTheCachedListsServeAndABadChecksumIsNone()
    {
        Options = Options with { IsOffline = true };
        Restart();
        // With nothing cached yet, neither list is ready offline. This is the baseline for the
        // second restart.
        Assert.False(Resolve<IAssetServer>().Ready || Resolve<IEventServer>().EventsReady);
        // 32 hex digits in mixed case. The last two, "fF", make 15 * 16 + 15 = 255, the checksum
        // expected below.
        var hash = new string('0', 30) + "fF";
        Container.Create<CachedServerDataPersistence>().Save(new(new()
        {
            events = Host.Content.Load<BakedEventsData>("OpeningDay").data,
            assetBundles =
                [Entry("near", hash, "7"), Entry("near", hash, "8"), Entry("far", "ff", "7", true), Entry("odd", hash, "-1")],
        }));
        Host.Preferences.SetString(
            STORED_ANSWER, """{ "data": { "gameserver": "https://web.example/v1", "cdn": "https://cdn.example/c-" } }""");
        Restart();

        var assets = Resolve<IAssetServer>();
        Assert.True(assets.Ready);
        // The port is written out even when it is the default 443, and the "/v1" of the stored
        // address is kept.
        Assert.Equal("https://web.example:443/v1/assets/download/near", assets.GetResourcePath("near", "1", "Linux"));
        // The CDN address is a bare prefix: "c-" and "far" join with no slash between them.
        Assert.Equal("https://cdn.example/c-far", assets.GetResourcePath("far", "1", "Linux"));
        // Platform names are matched by case, so "linux" finds nothing.
        Assert.Null(assets.GetResourcePath("near", "1", "linux"));
        // Of the two "near" entries the first wins, which gives the CRC 7 and not 8.
        Assert.Equal((true, (UInt128)255, 7u),
            (assets.GetResourceChecksum("near", "1", "Linux", out var sum, out var crc), sum, crc));
        // "far" has a hash of only two digits, "odd" a negative CRC and "absent" no entry. Each
        // counts as having no checksum.
        Assert.All(["far", "odd", "absent"], name => Assert.False(assets.GetResourceChecksum(name, "1", "Linux", out _, out _)));

        static AssetBundleEntry Entry(string name, string hash, string crc, bool isOnCdn = false) =>
            new() { Bundle = name, Hash = hash, Crc = crc, Version = "1", Platform = "Linux", Resource = name, CDN = isOnCdn };
    }

    [Fact]
    public void TheWebApiCountsActionsAndTakesTicketsAndNoLineHoldsASecret()
    {
        UseSettings("""{ "servers": { "verbose": true } }""");
        // The search for secrets below means something only if the web traffic is logged in full.
        Host.Preferences.SetInt("VRDG_Logging_API", (int)LogType.Log);
        BootOnline();

        // The action takes the count from 0 to 10 by 10. The profile and the server's balance must
        // then agree on 10.
        Assert.Equal((0, 10, 10), Await<(int, int, int)>(done => Api.DoAction((from, to, by) => done((from, to, by)))));
        Assert.Equal((10, 10), (Resolve<PlayerProfile>().Credits, Await<int>(done => Api.RetrieveBalance(done.Invoke))));
        var metadata = new APINewTicketMetadata(Resolve<Version>(), "Fern", "My oak is gone", new(), new());
        var ticket = Await<APINewTicketResponse?>(done => Api.TicketCreate(metadata, done.Invoke))!;
        // Only the first upload counts: the second has a forged token, the third names a file that
        // doesn't exist.
        Assert.Equal((1, 0, 0),
            (Send(ticket.upload_token, "server.dat"), Send("forged", "server.dat"), Send(ticket.upload_token, "lost")));
        Assert.Equal(Host.Data.ReadBytes("server.dat"),
            Host.Data.ReadBytes($"server/tickets/{ticket.ticket}/uploads/server.dat"));
        (Api.Authentication.Email, Api.Authentication.Password) = (EMAIL, PASSWORD);
        Api.Authentication.LinkAccountsWithEmailPassword();
        Settle();

        // Proves that the request carrying the password was logged, so the password's absence
        // below isn't for want of a line.
        AssertLogged("/v2/account/link/email");
        var credentials = Host.Settings.Get<Dictionary<string, string>>("credentials").Where(pair => pair.Key != "webUser");

        // Every token begins with "eyJ".
        string[] secrets = ["eyJ", PASSWORD, .. credentials.Select(pair => pair.Value)];
        Assert.All(secrets, secret => Assert.DoesNotContain(Messages, message => message.Text.Contains(secret)));

        // Reads the count from the answer without a null check, so a rejected upload must also
        // produce an answer, with 0 in it.
        int Send(string token, string file) =>
            Await<int>(done => Api.TicketUploadFile(token, [Host.Data.PathOf(file)], answer => done(answer!.uploadCount)));
    }
}

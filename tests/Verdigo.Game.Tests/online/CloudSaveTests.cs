/*
 * Tests how saves travel between the data folder and the server: when a cloud copy is offered,
 * when uploads are held back, how failed requests are made good, and which account is kept. The
 * constructor starts the shared server and boots the game online, so each test begins with a
 * running session. Tests then make requests fail with Shared.Spoil, restore service with Mend, and
 * count the recorded requests. Many restart the host, because the cloud copy is looked at during
 * the boot. Uploads tells whether the game may currently write to the cloud.
 */
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.CloudSaves;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Tests.Online;

public sealed class CloudSaveTests : OnlineTest
{
    private const string WRITE = "PUT /v2/storage";
    private const string READ = "POST /v2/storage";
    private const string LIST = "GET /v2/storage";

    /// <summary>
    /// The server has to be chosen before the boot that connects to it. xUnit makes a new instance
    /// for each test, so this runs before every one.
    /// </summary>
    public CloudSaveTests()
    {
        UseSharedServer();
        BootOnline();
    }

    private bool Uploads => Resolve<ISaveLog>().IsWriteEnabled;

    [Fact]
    public void ASecondFolderOnTheSameAccountIsOfferedTheNewerCopyAndYesRestoresIt()
    {
        Link();
        // Together with the boot in the constructor, the two later boots, each two hours on, make
        // up the three cloud sessions that the dialog reports.
        RestartHost(secondsLater: 7200);
        BootOnline();
        RestartHost(secondsLater: 7200);
        BootOnline();
        CompleteQuest("woodland_old_oak");

        // The game moves to an empty folder and the first is deleted, so progress can only come
        // back from the cloud.
        var firstFolder = Options.DataFolder;
        Options = Options with { DataFolder = Directory.CreateTempSubdirectory("verdigo-test-").FullName };
        RestartHost();
        Directory.Delete(firstFolder, recursive: true);
        UseSharedServer();
        // Saving the credentials in the fresh folder's preferences lets the next boot sign in to
        // the same account.
        new APIGameLoginCredentials(EMAIL, PASSWORD).SavePrefs();
        GameCloudLoad.CloudLoadAllowed = true;
        BootOnline();
        Play("see ErrorDialog\nuntil questsCompleted == 0");
        Assert.Contains(
            Host.Scenes.FindComponents<Label>(), label => label.Text.Contains("Local sessions: 1 vs cloud sessions: 3"));
        // No upload may happen before the answer, or the new folder's single session could
        // overwrite the better copy.
        Assert.False(Uploads);

        Play("click Yes\nuntil questsCompleted == 1\nsee CoreLoop");
        RunUntilLoaded();
        Settle();
        // The restored entry is kept to compare with the one after another quest, which shows that
        // uploads have resumed.
        var restored = Cloud()["quest"];
        CompleteQuest("woodland_spring");
        Assert.NotEqual(restored, Cloud()["quest"]);
        RestartHost();
        BootOnline();
        Play("until questsCompleted == 2");
        Assert.Contains("quest", Cloud().Keys);
    }

    /// <summary>
    /// With 2 cloud sessions nothing is asked and uploads go on. With 9, closing the dialog keeps
    /// them off and a Yes turns them on, even after a first No. The versions 7.00.00 and "soon"
    /// leave them off as well.
    /// </summary>
    [Theory]
    [InlineData(2, "", "", true)]
    [InlineData(9, "", "click Close", false)]
    [InlineData(9, "", "click No\nwait 1\nclick Yes", true)]
    [InlineData(9, "1.00.00", "click No\nwait 1\nclick No\nwait 1\nclick Close", false)]
    [InlineData(9, "7.00.00", "click OK", false)]
    [InlineData(9, "soon", "", false)]
    public void UploadsWaitForTheDecision(int cloudSessions, string cloudVersion, string answers, bool uploads)
    {
        Upload(("savedata",
            $$"""{ "mSessionInfo": { "sessionCount": {{cloudSessions}}, "lastClientVersion": "{{cloudVersion}}" } }"""));
        GameCloudLoad.CloudLoadAllowed = true;
        RestartHost(secondsLater: 7200);
        BootOnline();

        Play(answers + "\nwait 1");

        Assert.Equal(uploads, Uploads);
        Assert.DoesNotContain(Host.Scenes.FindComponents<Label>(), label => label.Text == "Cloud load");
    }

    /// <summary>
    /// A failed read blocks uploads when cloud loading is on. With it off, the last case shows that
    /// uploads go on in spite of the failure.
    /// </summary>
    [Theory]
    [InlineData(Fault.None, true, true)]
    [InlineData(Fault.Refused, true, false)]
    [InlineData(Fault.Garbage, true, false)]
    [InlineData(Fault.Killed, false, true)]
    public void AFailedReadIsNotTakenForAnEmptyCloud(Fault fault, bool isCloudLoadOn, bool uploads)
    {
        GameCloudLoad.CloudLoadAllowed = isCloudLoadOn;
        Shared.Spoil(READ, fault);
        Shared.Requests.Clear();
        RestartHost();
        BootOnline();

        // A read that works is made once, and one that fails is made six times in all.
        var attempts = fault == Fault.None ? 1 : 6;
        RunUntil(() => Count(READ) >= attempts, seconds: 11);
        Settle();
        // The further wait would reveal a seventh attempt, or a second read after a good one.
        RunSeconds(11);

        Assert.Equal(attempts, Count(READ));
        Assert.Equal(uploads, Uploads);
    }

    [Theory]
    [InlineData(Fault.Refused)]
    [InlineData(Fault.Killed)]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.EmptyObject)]
    public void WhatAWriteFailedToSendGoesWithTheNextUnlessReplaced(Fault fault)
    {
        Shared.Spoil(WRITE, fault);
        Upload([.. "abcdefg".Select(key => ($"{key}", Padded(4000)))]);
        Assert.Equal(5, Count(WRITE));

        Shared.Mend();
        // Only "a" is uploaded here, but the six other unsent entries must go with it. The new
        // value of "a" must win over the padded one that failed.
        Upload(("a", "{}"));

        var cloud = Cloud();
        Assert.Equal(("abcdefg", "{}"), (string.Concat(cloud.Keys), cloud["a"]));
    }

    [Fact]
    public void WritesAreBatchedAndListingsPagedThroughAnExpiredSessionAndAFailedPage()
    {
        Shared.Now = Shared.Now.AddDays(1);
        Upload(("a", Padded(1000)), ("b", Padded(2000)), ("c", Padded(3000)), ("d", "{}"), ("e", "{}"), ("f", "{}"), ("g", "{}"));
        // Seven entries go out in three requests, not one request each.
        Assert.Equal(3, Count(WRITE));

        Shared.Now = Shared.Now.AddDays(1);
        // The refusal is made while three listings are on record, so it strikes in the middle of
        // the paging. The next ones must carry on and still find all seven keys.
        Shared.FaultOf =
            request => request.StartsWith(LIST, StringComparison.Ordinal) && Count(LIST) == 3 ? Fault.Refused : Fault.None;
        Assert.Equal("abcdefg", string.Concat(Cloud().Keys));
        Assert.Equal((5, 2), (Count(LIST), Shared.Requests.Count(request => request.Contains("limit=1&"))));

        Shared.Spoil(LIST, Fault.Garbage);
        // A listing that cannot be read gives null, which keeps it apart from an empty cloud.
        Assert.Null(ReadCloud());
    }

    [Fact]
    public void ABadSnapshotReplacesNothingAndAGoodOneForgetsWhatWasUnsent()
    {
        Shared.Spoil(WRITE, Fault.Refused);
        Upload(("stale", "{}"));
        Shared.Mend();

        // Each of the two snapshots pairs a good entry with a bad one: a name that leads out of
        // the folder, then text that is not valid JSON. The good entry must not be applied alone.
        Resolve<GameCloudLoad>().LoadCloadSnapshot([new("savedata", "{}"), new("../escape", "{}")]);
        Resolve<GameCloudLoad>().LoadCloadSnapshot([new("savedata", "{}"), new("lastversion", "[")]);
        AssertLogged("The cloud save was not loaded");
        Assert.True(Host.Data.Exists("wallet.dat") && !PersistenceUtil.PreventSaves);

        Resolve<GameCloudLoad>().LoadCloadSnapshot([new("savedata", "{}")]);
        // Saving is held back while the good snapshot is put in place, so the upload waits until
        // it is allowed again.
        RunUntil(() => !PersistenceUtil.PreventSaves);
        RunUntilLoaded();
        Upload(("fresh", "{}"));
        // The entry "stale" was never sent, and loading the snapshot drops it from what is
        // waiting.
        Assert.Equal(["fresh"], Cloud().Keys);
    }

    [Fact]
    public void OnlyAnAccountThatTheServerAcceptedIsStoredOrUsedAgain()
    {
        Link();
        var username = Api.Authentication.Username;
        Assert.Equal(AuthenticationStatus.FailedUnknown, SignIn(EMAIL, "7 chars"));
        Assert.Equal(AuthenticationStatus.FailedToFindUser, SignIn("reed@example.com", PASSWORD));
        Assert.Equal(AuthenticationStatus.Ok, SignIn(EMAIL, PASSWORD));
        // The last attempt fails on purpose after a good one. The checks below expect the accepted
        // password to be in use, not this one.
        Assert.Equal(AuthenticationStatus.FailedBadCredentials, SignIn(EMAIL, "moss and bone"));

        Shared.Now = Shared.Now.AddDays(1);
        Assert.Empty(Cloud());
        // With another device id the next boot cannot find the account by the device and has to
        // use the stored credentials.
        Host.Preferences.SetString(PreferenceKeys.Nakama_DeviceID, "another device");
        RestartHost();
        BootOnline();

        Assert.Equal((username, PASSWORD), (Api.Authentication.Username, Api.Authentication.Password));
        Assert.False(Host.Preferences.HasKey(PreferenceKeys.Nakama_Pwd));
        Assert.DoesNotContain(PASSWORD, Host.Data.ReadText(PreferenceKeys.Nakama_Pwd));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Host.Data.PathOf(PreferenceKeys.Nakama_Pwd)));
        }

        // Sets the pair on the shared authentication object before asking, and turns the callback
        // into a return value.
        AuthenticationStatus SignIn(string email, string password)
        {
            (Api.Authentication.Email, Api.Authentication.Password) = (email, password);
            return Await<AuthenticationStatus>(
                done => Api.Authentication.AuthenticateWithEmailPassword((status, _) => done(status)));
        }
    }

    /// <summary>
    /// The JSON around the padding is 10 characters long, so Padded(1000) holds 990 letters and is
    /// 1000 long. A length below 10 would throw.
    /// </summary>
    private static string Padded(int length) => $$"""{"pad":"{{new string('x', length - 10)}}"}""";

    private int Count(string requestStart) =>
        Shared.Requests.Count(request => request.StartsWith(requestStart, StringComparison.Ordinal));

    private void Link()
    {
        (Api.Authentication.Email, Api.Authentication.Password) = (EMAIL, PASSWORD);
        Api.Authentication.LinkAccountsWithEmailPassword();
        Settle();
    }
}

/*
 * Runs the Nakama client against a local server that is started for each test, and checks storage,
 * sessions, linked accounts and the files kept on disk. Save and Read build requests for the Saves
 * collection, and Refused turns an expected error status into an assertion. One test sends raw
 * bodies with HttpClient instead. Several tests read or alter Folder directly, to see what was
 * stored or how the server copes with what it finds there.
 */
using System.Net;
using Nakama;

namespace Verdigo.LocalServer.Tests;

/// <summary>The game server's operations, through the client that the game uses.</summary>
public sealed class GameServerTests : ServerTest
{
    /// <summary>
    /// Built anew at each use, so that after Restart it takes its port from the new Server.
    /// </summary>
    private Client Client => Connect(Settings.Get<string>("credentials.serverKey"));

    [Fact]
    public async Task SavesOutliveTheServerComeBackRespacedAndArePaged()
    {
        var first = await Client.AuthenticateDeviceAsync("device-0001");
        await Client.WriteStorageObjectsAsync(first, [Save("c"), Save("a"), Save("b")]);
        // Replaces the first value of "a". The text has no spaces and escapes the é, so the value
        // read back shows that the server writes the JSON out anew, with é decoded and placed
        // before "long".
        await Client.WriteStorageObjectsAsync(first, [Save("a", """{"long":[1,2],"é":"\u00e9"}""")]);

        Restart();
        var session = await Client.AuthenticateDeviceAsync("device-0001");
        // Written as c, a, b but listed by key: this page holds a and b, and its cursor leads to
        // c. The last page has no cursor.
        var page = await Client.ListUsersStorageObjectsAsync(session, "Saves", session.UserId, limit: 2);
        var lastPage = await Client.ListUsersStorageObjectsAsync(session, "Saves", session.UserId, limit: 2, page.Cursor);

        // Created is true only the first time: the restarted server knows the device and gives the
        // same user.
        Assert.Equal((true, false, first.UserId), (first.Created, session.Created, session.UserId));
        Assert.Equal(["a", "b", "c"], page.Objects.Concat(lastPage.Objects).Select(stored => stored.Key));
        Assert.Null(lastPage.Cursor);
        Assert.Equal("""{"é": "é", "long": [1, 2]}""", Assert.Single(await Read(session, "a", session.UserId)).Value);
        Assert.Empty(await Read(session, "absent", session.UserId));
        // A value has to be a JSON object; an array is valid JSON but is refused.
        await Refused(400, Client.WriteStorageObjectsAsync(session, [Save("a", "[1]")]));
    }

    // A pipe, which would hold every request up, or a device, which would fill the memory, in the place of the server's
    // files: each is set aside as a damaged file is, or replaced as a key of the wrong length is.
    [Fact]
    public async Task WhatIsNoPlainFileInTheServersFolderIsSetAsideAsADamagedOneIs()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Stopped before its files are swapped. Restart disposes the same server again, so Dispose
        // must bear a second call.
        Server.Dispose();
        var (accounts, key) = (Path.Combine(Folder, "accounts.json"), Path.Combine(Folder, "signing.key"));
        File.Delete(accounts);
        File.Delete(key);
        SpecialFiles.MakePipe(accounts);
        File.CreateSymbolicLink(key, "/dev/zero");

        Assert.Null(SpecialFiles.Within(() => Restart()));
        // A read from a pipe that has no writer never ends, so the wait is capped to fail the test
        // rather than hang the run.
        var session = await Client.AuthenticateDeviceAsync("device-0001").WaitAsync(TimeSpan.FromSeconds(10));

        // No account could be read, so the known device counts as new.
        Assert.True(session.Created);
        Assert.Single(Directory.GetFiles(Folder, "accounts.json.*.bak"));
        Assert.Equal(32, new FileInfo(key).Length);
    }

    [Fact]
    public async Task UsersAreKeptApartAndEveryCredentialIsChecked()
    {
        var owner = await Client.AuthenticateDeviceAsync("device-0001");
        var stranger = await Client.AuthenticateDeviceAsync("device-0002");
        await Client.WriteStorageObjectsAsync(owner, [Save("a")]);
        // The owner's header and payload with the stranger's signature: each part is genuine, but
        // they do not belong together.
        var forged = Session.Restore(string.Join('.', owner.AuthToken.Split('.')[..2].Append(stranger.AuthToken.Split('.')[2])));

        // Another user's record reads as absent, not as an error, both here and in the list below.
        Assert.Empty(await Read(stranger, "a", owner.UserId));
        Assert.Empty((await Client.ListUsersStorageObjectsAsync(stranger, "Saves", owner.UserId)).Objects);
        await Refused(401, Read(forged, "a", owner.UserId));
        // A refresh token is signed by the server too, but must not pass as an access token.
        await Refused(401, Read(Session.Restore(owner.RefreshToken), "a", owner.UserId));
        await Refused(401, Connect("wrong").AuthenticateDeviceAsync("device-0001"));

        // The server asks this property for the time, so the token ages a day without any waiting.
        Now = Now.AddDays(1);
        await Refused(401, Read(owner, "a", owner.UserId));
    }

    [Fact]
    public async Task ALinkedAddressOpensTheSameAccountAndItsPasswordIsNotStored()
    {
        var device = await Client.AuthenticateDeviceAsync("device-0001");
        await Client.LinkEmailAsync(device, "fern@example.com", "moss and stone");

        // With create off, a failed match cannot open a new account and hide the error.
        var linked = await Client.AuthenticateEmailAsync("fern@example.com", "moss and stone", create: false);
        Assert.Equal(device.UserId, linked.UserId);
        await Refused(401, Client.AuthenticateEmailAsync("fern@example.com", "moss and bone", create: false));
        await Refused(404, Client.AuthenticateEmailAsync("reed@example.com", "moss and stone", create: false));
        var stranger = await Client.AuthenticateDeviceAsync("device-0002");
        // The capital F makes no difference: the address is already taken by the first account.
        await Refused(409, Client.LinkEmailAsync(stranger, "Fern@example.com", "another one"));
        Assert.DoesNotContain("moss and stone", File.ReadAllText(Path.Combine(Folder, "accounts.json")));
    }

    [Theory]
    [InlineData("PUT", """{"objects":[null]}""")]
    [InlineData("PUT", """{"objects":[{"collection":"Saves","key":"b","value":"{}"},null]}""")]
    [InlineData("PUT", """{"objects":null}""")]
    [InlineData("POST", """{"object_ids":[null]}""")]
    public async Task AListWithAHoleInItIsRefusedAsMalformedAndChangesNothing(string method, string body)
    {
        var session = await Client.AuthenticateDeviceAsync("device-0001");
        await Client.WriteStorageObjectsAsync(session, [Save("a")]);
        // The bodies are sent raw so that the holes arrive as written, and past any proxy set on
        // the machine.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(new HttpMethod(method), $"{Server.Address}/v2/storage")
        {
            Content = new StringContent(body),
        };
        request.Headers.Authorization = new("Bearer", session.AuthToken);

        using var answer = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains("The body is malformed.", await answer.Content.ReadAsStringAsync());
        // In the second case "b" stands before the hole. Its absence here shows that nothing of
        // the list was stored before the whole was refused.
        var kept = await Client.ListUsersStorageObjectsAsync(session, "Saves", session.UserId);
        Assert.Equal(["a"], kept.Objects.Select(stored => stored.Key));
    }

    // Links that another user left among the server's files, after it started.
    [Fact]
    public async Task NoRecordIsWrittenThroughALinkInTheServersFolder()
    {
        var outside = Directory.CreateTempSubdirectory("verdigo-outside-").FullName;
        try
        {
            var owner = await Client.AuthenticateDeviceAsync("device-0001");
            var theirs = Path.Combine(outside, "theirs");
            File.WriteAllText(theirs, "theirs");
            File.CreateSymbolicLink(Path.Combine(Folder, "accounts.json.tmp"), theirs);
            Directory.CreateSymbolicLink(Path.Combine(Folder, "storage"), outside);

            // A new account makes the server save accounts.json while the link lies at the name of
            // the temporary file.
            var stranger = await Client.AuthenticateDeviceAsync("device-0002");
            // The client wraps a server error in a TaskCanceledException, with the answer inside
            // it, so Refused does not fit here.
            var failed = await Assert.ThrowsAsync<TaskCanceledException>(
                () => Client.WriteStorageObjectsAsync(owner, [Save("a")], new RetryConfiguration(1, 0)));
            Assert.Equal(500, Assert.IsType<ApiResponseException>(failed.InnerException).StatusCode);

            Assert.Equal(["theirs"], Directory.GetFiles(outside).Select(Path.GetFileName));
            Assert.Equal("theirs", File.ReadAllText(theirs));
            // The link must not have been moved into place as accounts.json either; the next line
            // shows that the account was saved all the same.
            Assert.Null(new FileInfo(Path.Combine(Folder, "accounts.json")).LinkTarget);
            Assert.Contains(stranger.UserId, File.ReadAllText(Path.Combine(Folder, "accounts.json")));
        }
        finally
        {
            // This folder lies outside Folder, so the base class does not remove it.
            Directory.Delete(outside, recursive: true);
        }
    }

    private static WriteStorageObject Save(string key, string value = "{}") =>
        new() { Collection = "Saves", Key = key, Value = value };

    /// <summary>
    /// ThrowsAsync wants exactly this exception type, so a timeout or a lost connection fails the
    /// test instead of passing for a refusal.
    /// </summary>
    private static async Task Refused(int status, Task request) =>
        Assert.Equal(status, (await Assert.ThrowsAsync<ApiResponseException>(() => request)).StatusCode);

    /// <summary>
    /// Sessions are not renewed by the client, so the server judges the very token that a test
    /// passes in.
    /// </summary>
    private Client Connect(string key) =>
        new("http", "127.0.0.1", Server.Port, key, HttpRequestAdapter.WithGzip(), autoRefreshSession: false) { Timeout = 90 };

    private async Task<IEnumerable<IApiStorageObject>> Read(ISession session, string key, string userId) =>
        (await Client.ReadStorageObjectsAsync(
            session, [new StorageObjectId { Collection = "Saves", Key = key, UserId = userId }])).Objects;
}

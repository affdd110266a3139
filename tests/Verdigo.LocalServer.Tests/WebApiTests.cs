/*
 * Checks the server's web API: who is let in, how paths and methods are matched, and what
 * discovery, tickets, rewards and event lists answer or store. Tests that need a session log in at
 * api/login with Basic credentials and send the returned data as a Bearer token. Post sends a
 * request with its Authorization header, and Data unwraps a successful answer. What the server
 * stored is then read from Folder, or altered there between two requests.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Verdigo.LocalServer.Tests;

public sealed class WebApiTests : ServerTest
{
    /// <summary>
    /// Shared by all cases and kept off any proxy, since the server is local.
    /// </summary>
    private static readonly HttpClient sHttp = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// The token has the three parts of a real one but no valid signature, and even the root path
    /// answers 401.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("api/login")]
    [InlineData("api/getBalance")]
    [InlineData("api/action-1")]
    [InlineData("ticket/create")]
    [InlineData("ticket/upload")]
    public async Task AStrangerIsRefused(string path) =>
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(path, "Bearer a.b.c")).StatusCode);

    /// <summary>
    /// The slash is escaped because .NET would fold a plain "../" away before sending. The same
    /// catalogue is served under both cdn and assets/download.
    /// </summary>
    [Theory]
    [InlineData("assets/Linux/1.0", HttpStatusCode.Unauthorized)]
    [InlineData("assets/download/..%2Fsettings.json", HttpStatusCode.NotFound)]
    [InlineData("cdn/habitat_highland", HttpStatusCode.NotFound)]
    [InlineData("cdn/catalogues/1.0/main.json", HttpStatusCode.OK)]
    [InlineData("assets/download/catalogues/1.0/main.json", HttpStatusCode.OK)]
    public async Task OnlyWhatIsPublishedIsPublic(string path, HttpStatusCode status) =>
        Assert.Equal(status, (await sHttp.GetAsync($"{Server.Address}/{path}")).StatusCode);

    /// <summary>
    /// Letter case and one slash at the end do not matter, but an empty or extra segment does. A
    /// path of "/" follows the address's own slash and makes an empty segment, so it is 404, while
    /// "" is the root and answers 405 to a GET.
    /// </summary>
    [Theory]
    [InlineData("GET", "PAGES/Terms/", HttpStatusCode.OK, "")]
    [InlineData("GET", "pages//terms", HttpStatusCode.NotFound, "")]
    [InlineData("GET", "pages/terms/more", HttpStatusCode.NotFound, "")]
    [InlineData("POST", "/", HttpStatusCode.NotFound, "")]
    [InlineData("GET", "", HttpStatusCode.MethodNotAllowed, "POST")]
    [InlineData("HEAD", "pages/terms", HttpStatusCode.MethodNotAllowed, "GET")]
    [InlineData("DELETE", "v2/storage/", HttpStatusCode.MethodNotAllowed, "POST, PUT")]
    public async Task APathIsMatchedASegmentAtATimeAndAWrongMethodIsToldTheRightOnes(
        string method, string path, HttpStatusCode status, string allowed)
    {
        using var answer = await sHttp.SendAsync(new(new HttpMethod(method), $"{Server.Address}/{path}"));

        // Allow is empty unless the path exists, and its methods are compared in order.
        Assert.Equal((status, allowed), (answer.StatusCode, string.Join(", ", answer.Content.Headers.Allow)));
    }

    [Fact]
    public async Task DiscoveryAnswersARequestMadeBeforeTheServerHasStarted()
    {
        // Nothing here waits for Server.Started, so the request may arrive while the server is
        // still starting.
        var data = await Data(Post("", "Bearer " + Settings.Get<string>("credentials.servicesToken")));

        Assert.Equal((Server.Address, Server.Address), ((string?)data["nakamaserver"], (string?)data["gameserver"]));
    }

    [Fact]
    public async Task ATicketKeepsItsMetadataAndOnlyPlainlyNamedFilesSentWithItsToken()
    {
        var credential = $"{Settings.Get<string>("credentials.webUser")}:{Settings.Get<string>("credentials.webPassword")}";
        var basic = "Basic " + Convert.ToBase64String(Encoding.Latin1.GetBytes(credential));
        var session = $"Bearer {await Data(Post("api/login", basic))}";
        var ticket = await Data(Post("ticket/create", session, new StringContent("""{"issue":"stuck"}""")));
        Task<HttpResponseMessage> Upload(string name, string authorization) => Post(
            "ticket/upload", authorization, new MultipartFormDataContent { { new StringContent("saved"), "filename", name } });

        // A session is not enough to upload: only the token handed out with the ticket is taken.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Upload("wallet.dat", session)).StatusCode);
        // The token is right this time, so the name alone is what gets it refused.
        Assert.Equal(HttpStatusCode.BadRequest, (await Upload("../../escape", $"Bearer {ticket["upload_token"]}")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Upload("wallet.dat", $"Bearer {ticket["upload_token"]}")).StatusCode);

        // The folder is new for this test, so the first ticket is number 1.
        Assert.Contains("stuck", File.ReadAllText(Path.Combine(Folder, "tickets/1/metadata.json")));
        Assert.Equal("saved", File.ReadAllText(Path.Combine(Folder, "tickets/1/uploads/wallet.dat")));
    }

    [Fact]
    public async Task AnActionsRewardStopsTheBalanceAtTheLargestWholeNumber()
    {
        var credential = $"{Settings.Get<string>("credentials.webUser")}:{Settings.Get<string>("credentials.webPassword")}";
        var basic = "Basic " + Convert.ToBase64String(Encoding.Latin1.GetBytes(credential));
        var session = $"Bearer {await Data(Post("api/login", basic))}";
        // The first reward creates balance.json, with the 10 that the edit below looks for.
        await Data(Post("api/action-1", session));
        var stored = Path.Combine(Folder, "balance.json");
        // Leaves room for 4 more. The next reward is cut to a delta of 4, and the one after it to
        // 0, rather than overflowing.
        File.WriteAllText(stored, File.ReadAllText(stored).Replace("10", $"{int.MaxValue - 4}"));

        var (near, full) = (await Data(Post("api/action-1", session)), await Data(Post("api/action-1", session)));

        Assert.Equal((int.MaxValue, 4), ((int)near["after"]!, (int)near["delta"]!));
        Assert.Equal((int.MaxValue, int.MaxValue, 0), ((int)full["before"]!, (int)full["after"]!, (int)full["delta"]!));
    }

    [Fact]
    public async Task AMisspeltEventListIsNamedAtTheStart()
    {
        File.WriteAllText(Path.Combine(Folder, Settings.FILE_NAME), """{ "localServer": { "eventLists": ["firefly"] } }""");
        var content = ContentLibrary.Locate();
        // Uses a folder of its own, because the base class's server is already running on Folder.
        using var server = new Server(new(Path.Combine(Folder, "other"), content, new Settings(content, Folder)));

        // The constructor does not throw; the error surfaces through Started, and names the
        // misspelt list.
        Assert.Contains("'firefly'", (await Assert.ThrowsAsync<ContentException>(() => server.Started)).Message);
    }

    /// <summary>
    /// Throws on an error status, so a failed login or setup step stops the test where it happens.
    /// </summary>
    private static async Task<JsonNode> Data(Task<HttpResponseMessage> request) =>
        JsonNode.Parse(await (await request).EnsureSuccessStatusCode().Content.ReadAsStringAsync())!["data"]!;

    private Task<HttpResponseMessage> Post(string path, string authorization, HttpContent? body = null) =>
        sHttp.SendAsync(new(HttpMethod.Post, $"{Server.Address}/{path}")
        {
            Content = body,
            Headers = { { "Authorization", authorization } },
        });
}

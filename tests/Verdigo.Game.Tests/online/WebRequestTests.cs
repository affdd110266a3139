/*
 * Checks the address, retry and certificate classes by building each directly and reading its
 * answers, then sends one complete request to the address that Shared gives. That last test starts
 * the built request on the host's main thread and waits for its callback, so it covers the path
 * from the builder to the parsed record.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Web;

namespace Verdigo.Game.Tests.Online;

public sealed class WebRequestTests : OnlineTest
{
    /// <summary>
    /// A missing port follows from the scheme, 80 or 443. A written port followed by a path is
    /// refused, though a lone trailing slash is dropped. Null marks text that must throw.
    /// </summary>
    [Theory]
    [InlineData(" ", "http://127.0.0.1:8080")]
    [InlineData("http://moss.example", "http://moss.example:80")]
    [InlineData("https://moss.example/a/b", "https://moss.example:443/a/b")]
    [InlineData("https://moss.example:8443/", "https://moss.example:8443")]
    [InlineData("https://moss.example:8443/a", null)]
    [InlineData("http://moss.example:70000", null)]
    [InlineData("moss.example:80", null)]
    [InlineData("http://two words", null)]
    [InlineData("http://[::1]:7350", null)]
    [InlineData("http://[::1]", null)]
    [InlineData("http://[::1]/v2", null)]
    public void AnAddressHasAPortOrAPath(string text, string? expected)
    {
        if (expected is null)
        {
            Assert.Throws<FormatException>(() => new ServerConfig(text));
        }
        else
        {
            Assert.Equal(expected, new ServerConfig(text).ToString());
        }
    }

    [Fact]
    public void EachRetryWaitsTwiceAsLong()
    {
        var retry = new APIRetry(3, 0.25f);
        // The sequence is lazy and each call to ShouldRetry uses up an attempt, so it is
        // enumerated just once, by ToArray. A refusal shows as -1.
        var waits = Enumerable.Range(0, 5).Select(_ => retry.ShouldRetry(out var wait) ? ((Wait.ForSeconds)wait).Duration : -1);
        Assert.Equal([0.25f, 0.5f, 1, -1, -1], waits.ToArray());
    }

    [Fact]
    public void OnlyThePinnedKeyIsTrusted()
    {
        // Both certificates have the same subject and differ by key, so a comparison by name would
        // accept the second one too. The pin is passed in upper case to show that its case does
        // not matter.
        var (ours, theirs) = (Certificate(), Certificate());
        var check = new AcceptSelfSignedCerts(AcceptSelfSignedCerts.PublicKeyOf(ours).ToUpperInvariant());
        Assert.Equal((true, false), (check.ValidateCertificate(ours), check.ValidateCertificate(theirs)));

        static byte[] Certificate()
        {
            using var key = ECDsa.Create();
            return new CertificateRequest("CN=moss", key, HashAlgorithmName.SHA256)
                .CreateSelfSigned(START_TIME, START_TIME.AddDays(1)).RawData;
        }
    }

    [Theory]
    [InlineData(Fault.None, "ok")]
    [InlineData(Fault.Garbage, null)]
    [InlineData(Fault.Killed, null)]
    public void ABuiltRequestSendsItsLastAuthorisationAndReportsARecordOrAnError(Fault fault, string? result)
    {
        Shared.Spoil("", fault);
        // Basic credentials are set first and the token second, so the "ok" case needs the later
        // call to replace the earlier.
        var request = JsonAPIBuilder.New(Shared.Address, JsonAPI.Method.POST)
            .WithJsonData(new ServiceEndpoint.RequestBodyDev())
            .WithBasicAuth("a", "b")
            .WithTokenAuth(Host.Settings.Get<string>("credentials.servicesToken"));

        var answer = Await<(bool, string?)>(done => Host.MainThread.Start(request
            .WithCallback<ServiceEndpoint.Response>((error, record) => done((error is null, record?.result)))
            .BuildCallback));

        Assert.Equal((result is not null, result), answer);
    }
}

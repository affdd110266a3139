/*
 * Checks which privacy address is opened when a service endpoint supplies one. Web addresses are
 * used, a blank one falls back to the built-in page, and other schemes, bare paths and loose text
 * open nothing.
 */
using Verdigo.Game.Online;
using Verdigo.Game.Services.Privacy;

namespace Verdigo.Game.Tests.Services.Privacy;

public sealed class URLLauncherTests : HostTest
{
    [Theory]
    [InlineData("https://pages.example/new", "https://pages.example/new")]
    [InlineData(" ", "https://verdigo.example/privacy")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help; echo http://pages.example", null)]
    public void ADiscoveredAddressIsOpenedOnlyIfItIsAWebPage(string discovered, string? opened)
    {
        var endpoint = new NullServiceEndpoint();
        var launcher = new URLLauncher();
        LoadScene(container => container.Bind<IServiceEndpoint>().ToInstance(endpoint), launcher);
        RunFrames();
        endpoint.PrivacyURL = discovered;
        endpoint.OnReady.Raise();

        launcher.PrivacyPolicy();

        // No page gives null, and SingleOrDefault throws if more than one was opened.
        Assert.Equal(opened, ((HeadlessPlatform)Host.Platform).OpenedPages.SingleOrDefault()?.AbsoluteUri);
    }
}

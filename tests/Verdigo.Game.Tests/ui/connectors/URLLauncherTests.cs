/*
 * Checks which discovered privacy addresses the launcher opens, by storing a server answer in the
 * preferences and reading back the pages the test platform was asked to open.
 */
using Verdigo.Game.UI.Connectors;

namespace Verdigo.Game.Tests.UI.Connectors;

public sealed class URLLauncherTests : GameTest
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
        // Stored before the launcher exists. A blank address falls back to the built-in page,
        // while null in the data means that nothing opens.
        Host.Preferences.SetString("VRDG_LastServerEndPoint", $$"""{ "data": { "privacy": "{{discovered}}" } }""");
        var launcher = new URLLauncher();
        AddToGame(launcher);
        RunFrames();

        launcher.PrivacyPolicy();

        Assert.Equal(opened, ((HeadlessPlatform)Host.Platform).OpenedPages.SingleOrDefault()?.AbsoluteUri);
    }
}

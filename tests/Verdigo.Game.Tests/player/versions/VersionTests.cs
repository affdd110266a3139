/*
 * Pins down how version texts are ordered and encoded, what a build adds to them, and that a git
 * hash is present.
 */
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Player.Versions;

public sealed class VersionTests : HostTest
{
    [Fact]
    public void VersionsSortPartByPart()
    {
        string[] ascending = ["1.2", "1.2.2.999", "1.02.03", "1.2.3.1", "1.9.5", "1.10.0", "3.0.0"];

        // OrderBy is stable, so two texts with equal keys would come out in reversed order here:
        // the check also proves that each key differs.
        Assert.Equal(ascending, ascending.Reverse().OrderBy(text => Version.FromVersion(text).GetCompareKey()));
        Assert.True(Version.CompareVersion(Version.FromVersion("1.2"), Compare.Operator.Equal, Version.FromVersion("1.2.0")));
        // 1 × 10,000,000 + 2 × 100,000 + 3.
        Assert.Equal(10_200_003, Version.FromVersion("1.2.3").GetAndroidBundleVersionCode());
    }

    /// <summary>
    /// With a patch, 9 becomes 10 and the fourth part falls back to 00.
    /// </summary>
    [Theory]
    [InlineData("2.5", "2.06")]
    [InlineData("2.5.9.4", "2.05.10.00")]
    public void ABuildBumpsThePatchOrElseTheMinor(string before, string after)
    {
        var version = Version.FromVersion(before);

        version.IncrementForBuild();

        Assert.Equal(after, version.ApplicationVersion);
    }

    [Fact]
    public void ABuildHasAHashToKeyItsSavesWithEvenOutsideACheckout()
    {
        Assert.NotEmpty(Version.OfThisBuild().GitHash);
        Assert.NotEmpty(Host.Content.Load<Version>().GitHash);
    }
}

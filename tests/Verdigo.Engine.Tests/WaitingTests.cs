namespace Verdigo.Engine.Tests;

public sealed class WaitingTests : HostTest
{
    // A wait that times out says what it was waiting for, so that a failure reads without the test beside it.
    [Fact]
    public void AWaitThatTimesOutNamesWhatItWaitedFor()
    {
        var ready = false;
        var failure = Assert.ThrowsAny<Exception>(() => RunUntil(() => ready, seconds: 0.5));
        Assert.Contains("Still waiting after 0.5 s for () => ready.", failure.Message, StringComparison.Ordinal);
    }
}

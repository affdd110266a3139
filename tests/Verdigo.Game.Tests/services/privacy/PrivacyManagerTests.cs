/*
 * Checks how consent to tracking is settled, remembered and reset. Each test builds its manager
 * with Load, which plugs in a mock of the platform's tracking question, and mHeard collects the
 * states announced. The list is shared by all managers of a test, so an announcement repeated
 * after a restart would show up in it.
 */
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Services.Privacy;

namespace Verdigo.Game.Tests.Services.Privacy;

public sealed class PrivacyManagerTests : HostTest
{
    private readonly Signals mSignals = new();
    private readonly SignalType mReset = new();
    private readonly List<OptInState> mHeard = [];

    [Theory]
    [InlineData(TrackingStatus.Authorised, OptInState.OptedIn)]
    [InlineData(TrackingStatus.NoTracking, OptInState.OptedInAnonymised)]
    [InlineData(TrackingStatus.Restricted, OptInState.OptedInAnonymised)]
    public void AnOptInTakesThePlatformsAnswerAndIsRemembered(TrackingStatus answer, OptInState expected)
    {
        Load(answer).OptIn();
        RestartHost();
        var privacy = Load(answer);

        // There is one entry although both managers write to the list, so restoring a saved answer
        // announces nothing.
        Assert.Equal([expected], mHeard);
        Assert.Equal((true, expected == OptInState.OptedInAnonymised), (privacy.OptedIn, privacy.Anonymised));
    }

    [Theory]
    [InlineData(false, OptInState.OptedIn)]
    [InlineData(true, OptInState.OptedOut)]
    public void AnUnansweredOptInCompletesAfterAMinuteUnlessWithdrawn(bool isWithdrawn, OptInState expected)
    {
        var privacy = Load(TrackingStatus.Undefined);
        privacy.OptIn();
        // 59 seconds and then 2 more step over the minute, after which an unanswered question
        // counts as consent. Withdrawing before that leaves OptedOut as the only announcement.
        RunSeconds(59);
        Assert.True(privacy.StateUnknown);
        if (isWithdrawn)
        {
            privacy.OptOut();
        }

        RunSeconds(2);

        Assert.Equal([expected], mHeard);
    }

    [Fact]
    public void RepeatsAreSilentAndAResetAsksAgain()
    {
        Host.Preferences.SetString("VRDG_OptIn", "1");
        var privacy = Load(TrackingStatus.Authorised);
        // The stored "1" does not count as an answer.
        Assert.True(privacy.StateUnknown);

        privacy.OptIn();
        privacy.OptIn();
        privacy.OptOut();
        privacy.OptOut();
        mSignals.Invoke(mReset);

        Assert.Equal([OptInState.OptedIn, OptInState.OptedOut, OptInState.Unknown], mHeard);
    }

    private PrivacyManager Load(TrackingStatus answer)
    {
        var privacy = new PrivacyManager(mReset) { TrackingSource = new TrackingConsentMock(TrackingStatus.Undefined, answer) };
        // Listening starts before the scene loads, so that anything announced during loading is
        // heard too.
        privacy.OptInStateChanged.AddListener(mHeard.Add);
        LoadScene(container => container.Bind<Signals>().ToInstance(mSignals), privacy);
        RunFrames();
        return privacy;
    }
}

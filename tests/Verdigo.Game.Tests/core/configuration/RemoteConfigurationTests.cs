/*
 * Runs the game on settings files written to the host's data and checks what reaches the
 * configuration, the remote config, the overrides and the A/B tests. WriteSettings has to come
 * before the Boot, Restart or first Resolve that is meant to read the text. The daily ad limit
 * serves as the probe in each test: 10 means that no remote value is in force.
 */
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Player.Balancing;

namespace Verdigo.Game.Tests.Core.Configuration;

public sealed class RemoteConfigurationTests : GameTest
{
    private const int DEFAULT_QUOTA = 10;

    private int AdLimit => Resolve<IConfig>().GetValue(ConfigurationOption.DailyAdLimit);

    [Fact]
    public void AnAnswerIsPublishedThenCachedForARunThatGetsNone()
    {
        WriteSettings("""
            {
              "analytics_event_blacklist": "adShow,, levelUp,", "daily_ad_quota": 3, "community_trees_planted": 4200,
              "verbose_logs": "Shop,Nonsense", "orphaned_events_migration": 1
            }
            """);
        Boot();
        AssertPublished();

        // Text that can't be parsed counts as no answer, so the values cached by the first run are
        // published again.
        WriteSettings("{ cut short");
        Restart();
        AssertPublished();

        // With the file gone altogether the defaults return instead. The migration flag is true by
        // default too, so only the quota and the tree count tell the two states apart.
        Host.Data.Delete(RemoteSettingsFile.FILE_NAME);
        Restart();
        var defaults = Resolve<IRemoteConfig>();
        Assert.Equal((DEFAULT_QUOTA, 1000, true), (AdLimit, defaults.CommunityTreeCount, defaults.OrphanedEventsMigration));

        void AssertPublished()
        {
            var remote = Resolve<IRemoteConfig>();
            // Empty pieces between commas are dropped, but the blank before levelUp is kept as
            // part of the name. The unknown log name Nonsense is passed over without stopping
            // Shop.
            Assert.Equal(["adShow", " levelUp"], remote.EventBlacklist);
            Assert.Equal((3, 4200, true), (AdLimit, remote.CommunityTreeCount, remote.OrphanedEventsMigration));
            Assert.Equal(LogType.Log, LogManager.Find("Shop")!.Verbosity);
        }
    }

    /// <summary>
    /// The ad limit takes three values in turn: 3 while the quota stands over the override, 7 once
    /// a case change applies the overrides again, and 10 when Padlock at case 0 no longer meets the
    /// requirement. The quota does not come back at that last step. OverrideData is itself JSON
    /// held in a string, hence the escaped quotes.
    /// </summary>
    [Fact]
    public void AnOverrideReachesItsReceiverButTheQuotaHasTheLastWordUntilACaseChanges()
    {
        WriteSettings("""
            {
              "daily_ad_quota": 3,
              "override_data": { "ABTestOverrideData": [{
                "ABTestRequirements": [{ "ABTestName": "Padlock", "ComparisonOperator": 5, "Case": 0 }],
                "ObjectOverrideData": [
                  { "ID": "Config", "OverrideData": "{\"DailyAdLimit\": 7}" },
                  { "ID": "GameBalance", "OverrideData": "{\"mInventoryInitialCapacity\": 11}" }
                ]
              }] }
            }
            """);
        var tests = Resolve<IABQuery>();
        Assert.Equal((3, 11), (AdLimit, Resolve<IGameBalance>().InventoryInitialCapacity));

        tests.SetCaseNumber(tests.GetHandle("Padlock"), 2);
        Assert.Equal(7, AdLimit);

        tests.SetCaseNumber(tests.GetHandle("Padlock"), 0);
        Assert.Equal(DEFAULT_QUOTA, AdLimit);
        Assert.NotEqual(11, Resolve<IGameBalance>().InventoryInitialCapacity);
    }

    /// <summary>
    /// The cases go from text that is no JSON, through values of the wrong type and a number too
    /// large for 64 bits, to null or empty entries deep inside the override data.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\0\u00ff not JSON")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "daily_ad_quota": "many", "verbose_logs": 4, "Padlock": [], "override_data": "{oops" }""")]
    [InlineData("""{ "daily_ad_quota": 99999999999999999999, "override_data": { "ABTestOverrideData": 5 } }""")]
    [InlineData("""{ "override_data": { "ABTestOverrideData": [null] } }""")]
    [InlineData("""{ "override_data": { "ABTestOverrideData": [{}, { "ObjectOverrideData": [{}] }] } }""")]
    [InlineData("""{"override_data":{"ABTestOverrideData":[{"ObjectOverrideData":[{"ID":"Config","OverrideData":"?"}]}]}}""")]
    [InlineData("""
        { "override_data": { "ABTestOverrideData": [
            { "ObjectOverrideData": [{ "ID": "Rewards", "OverrideData": "{\"RewardDataOverrides\":[null]}" }] }] } }
        """)]
    public void GarbageLeavesTheGameRunningOnItsDefaults(string garbage)
    {
        WriteSettings(garbage);
        Boot();
        // The second start also meets whatever the first one cached from the garbage.
        Restart();

        Assert.Equal(DEFAULT_QUOTA, AdLimit);
    }

    /// <summary>
    /// Consent decides only whether the remote case is taken; the quota of 3 arrives either way.
    /// </summary>
    [Theory]
    [InlineData("OptedIn", 2)]
    [InlineData("OptedOut", 0)]
    public void RemoteCasesComeWithThePrimaryAnalyticsService(string consent, int expected)
    {
        Host.Preferences.SetString(PreferenceKeys.OptInState, consent);
        // A whole number written with a decimal point, as many tools write one, is the case that it says.
        WriteSettings("""{ "PlantRealTreeCost": 2.0, "daily_ad_quota": 3.0 }""");
        var tests = Resolve<IABQuery>();

        Assert.Equal((expected, 3), (tests.CaseNumber(tests.GetHandle("PlantRealTreeCost")), AdLimit));
    }

    private static void WriteSettings(string text) => Host.Data.WriteAtomically(RemoteSettingsFile.FILE_NAME, text);
}

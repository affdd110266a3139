/*
 * Checks that the Config, Localisation, Game Features, Signals, AB Tests and Snapshots panels
 * change the state of the running game. The tests press what the menu shows and then ask the
 * resolved services for the new value; the snapshot test also restarts the game to see what was
 * kept on disk.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Tests.Devtools.Menu;

namespace Verdigo.Game.Tests.Devtools.Panels;

public sealed class SystemPanelTests : DebugMenuTest
{
    [Fact]
    public void AnOptionThatHoldsANumberGoesToZeroAndThenToOne()
    {
        Resolve<IConfig>().SetValue(ConfigurationOption.DailyAdLimit, 5);
        OpenPanel("Config");

        // The label carries the current value, so the second press finds its button only if the
        // first turned 5 into 0.
        Press("DailyAdLimit (5)", "DailyAdLimit (0)");

        Assert.Equal(1, Resolve<IConfig>().GetValue(ConfigurationOption.DailyAdLimit));
    }

    [Fact]
    public void TheLanguageAFeatureAndASignalAreSetByHand()
    {
        OpenPanel("Localisation");
        Press("fr");
        Assert.Equal(Language.fr, Resolve<ILocalisation>().Language);

        var (feature, save) = (Resolve<GameFeatureMap>().features[^1], Resolve<PlayerProfile>().PlayerSaveData);
        OpenPanel("Game Features");
        Press(feature.Name);
        Assert.True(save.IsFeatureUnlocked(feature));
        Press(feature.Name);
        Assert.False(save.IsFeatureUnlocked(feature));

        OpenPanel("Signals");
        Press("Invoke");
        // The first Invoke ran with no name typed and must do no harm; this name opens the log
        // window, whose button is pressed next.
        Type("Signal Name", "ShowDebugLogs");
        Press("Invoke", "Close Logs");
    }

    [Fact]
    public void EveryABTestCanBeGivenAnotherCase()
    {
        OpenPanel("AB Tests");

        foreach (var test in Host.Content.LoadAll<ABTest>())
        {
            var tests = Resolve<IABQuery>();
            var handle = tests.GetHandle(test.TestName);
            // Case 0 goes to 1 and any other case to 0, so the press always asks for a change.
            var other = tests.CaseNumber(handle) == 0 ? 1 : 0;
            // A test with the default case names has a single button under its own name, while
            // others have one for each case.
            Press(test.CaseNames == ABTest.DefaultTestNames ? test.TestName : $"{test.TestName} {test.CaseNames[other]}");
            Assert.Equal(other, tests.CaseNumber(handle));
        }
    }

    [Fact]
    public void ARestoredSnapshotIsNotOverwrittenByTheQuitThatFollows()
    {
        int Coins() => Resolve<VariableStore>().GetValue("Coins");
        OpenMenu();
        Press("Gain Hard Currency");
        Restart();
        var kept = Coins();
        Resolve<GameSnapshot>().PerformSnapshot("Kept");
        // Gaining currency again moves the balance away from the kept one, so the final comparison
        // can succeed only through the restored snapshot.
        Press("Debug Menu", "Gain Hard Currency", "Snapshots");
        Assert.False(IsEnabled("Backups"));

        Press("Others");
        Press(MenuTexts.Single(text => text.Contains("Kept")));

        Assert.True(Host.Current.IsQuitRequested);
        Restart();
        Assert.Equal(kept, Coins());
    }
}

/*
 * Checks that features unlock by level, and that the components showing or hiding an object follow
 * a feature, an A/B case, the active scene set or a variable. Most tests add a component to the
 * running game, change one input and look at the object straight away. A hidden object has to keep
 * listening, or it could never come back.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Features;
using Verdigo.Game.Tests.Player;

namespace Verdigo.Game.Tests.Core.Features;

public sealed class GameFeatureTests : EconomyTest
{
    private readonly GameFeature mFeature = new() { guid = new(901) };

    [Fact]
    public void FeaturesUnlockOnceWhenTheirLevelIsReachedAndAgainAfterAReset()
    {
        var (later, unlocked) = (new GameFeature { guid = new(902) }, new List<GameFeature>());
        Record.OnFeatureUnlocked.AddListener(unlocked.Add);
        AddToGame(new GameFeatureUnlocker(
            new() { gameFeature = mFeature, levelToUnlockAt = 1 }, new() { gameFeature = later, levelToUnlockAt = 5 }));
        // The feature for level 1 is unlocked in these frames, before the level changes at all.
        RunFrames();
        Profile.CurrentLevel = 4;
        Assert.False(Record.IsFeatureUnlocked(later));

        // Level 5 is skipped on the way from 4 to 6 and must still unlock its feature, while 7
        // must not announce it again.
        Profile.CurrentLevel = 6;
        Profile.CurrentLevel = 7;
        ResetAll();
        // The reset announces the level 1 feature anew but not the later one. Guids above 900
        // belong to this test, so the filter leaves out other features unlocked along the way.
        Assert.Equal([mFeature, later, mFeature], unlocked.Where(feature => feature.guid.id > 900));
    }

    /// <summary>
    /// With true the object is hidden when the unlock comes, and with false it is hidden when the
    /// reset comes, so both signals are tried on an inactive object.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AToggleFollowsItsFeatureEvenWhileHidden(bool whenEnabled)
    {
        var reset = SignalType.Named("ResetAll");
        var toggle = new ToggleActiveForGameFeature(mFeature, reset) { IsActiveWhenFeatureEnabled = whenEnabled };
        AddToGame(toggle);
        Assert.Equal(!whenEnabled, toggle.Owner.ActiveInHierarchy);
        Record.UnlockGameFeature(mFeature);
        Assert.Equal(whenEnabled, toggle.Owner.ActiveInHierarchy);
        ResetAll();
        Assert.Equal(!whenEnabled, toggle.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void ATestedToggleNeedsBothItsFeatureAndItsCase()
    {
        var (tests, test) = (Resolve<IABQuery>(), Host.Content.Load<ABTest>("PlantRealTreeCost"));
        // The new SignalType is raised by nobody here, so only the feature and the case can move
        // the toggle.
        var toggle = new ToggleActiveForGameFeatureAndABTest(mFeature, test, new SignalType());
        AddToGame(toggle);
        tests.SetCaseNumber(test.ABTestHandle, 2);
        Assert.False(toggle.Owner.ActiveInHierarchy);
        Record.UnlockGameFeature(mFeature);
        Assert.True(toggle.Owner.ActiveInHierarchy);
        tests.SetCaseNumber(test.ABTestHandle, 0);
        Assert.False(toggle.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void ASceneToggleFollowsTheActiveSet()
    {
        // The false turns the rule round: the object is hidden while CORE_LOOP is active and shown
        // once another set is.
        var toggle = new ToggleActiveForGameContext(SceneSet.Named(SceneSet.CORE_LOOP), activeStateWhenSceneMatches: false);
        AddToGame(toggle);
        RunFrames();
        Assert.False(toggle.Owner.ActiveInHierarchy);
        Resolve<GameContext>().SetActiveScene(SceneSet.Named(SceneSet.PRIVACY));
        Assert.True(toggle.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void AVariablePicksTheTemplate()
    {
        var holder = new SceneObject("Holder");
        Boot();
        holder.With(new LevelDependendantPrefab("Look", holder, () => new("First"), () => new("Second")));
        LoadScene(null, holder, Bootloader.SCENE_NAME);

        // The value is an index into the templates, and 2 and -1, on either side of the range,
        // fall back to the first. Single also proves that the former look was removed.
        foreach (var (value, name) in ((int, string)[])[(1, "Second"), (2, "First"), (1, "Second"), (-1, "First")])
        {
            Resolve<VariableStore>().SetValue("Look", value);
            RunFrames();
            Assert.Equal(name, Assert.Single(holder.Children).Name);
        }
    }
}

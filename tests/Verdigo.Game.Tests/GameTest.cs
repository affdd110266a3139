using Verdigo.Desktop.StandIns;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Composition;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tests;

/// <summary>
/// A test of the real game, headless, with the desktop's stand-ins. Prepare preferences and files, then <see cref="Boot"/>; the
/// first <see cref="Resolve{T}"/> boots if the test has not.
/// </summary>
public abstract class GameTest : HostTest
{
    /// <summary>The container of the bootstrap scene, which sees the System level too.</summary>
    protected Container Container
    {
        get
        {
            if (Bootloader.GetInstance() is null)
            {
                Boot();
            }

            return Host.Scenes.Find(Bootloader.SCENE_NAME)!.Container;
        }
    }

    protected GameRunner Game { get; private set; } = null!;

    /// <summary>The stages to run. By default there are none, and the features that the tutorial unlocks are open.</summary>
    protected Func<Curriculum>? Lessons { get; set; }

    /// <summary>As <see cref="Lessons"/>, leaves the tutorial's features locked.</summary>
    protected static Curriculum NoLessons() => new(new(), new());

    protected T Resolve<T>() => Container.Resolve<T>();

    /// <summary>The first such component in any loaded scene.</summary>
    protected static T Find<T>() where T : class => Host.Scenes.FindComponents<T>(includeInactive: true).First();

    /// <summary>The first object of that name that is showing, in any loaded scene.</summary>
    protected static SceneObject Shown(string name) =>
        Host.Scenes.Loaded.Select(scene => scene.Root.Find(name)).First(found => found is { ActiveInHierarchy: true })!;

    /// <summary>Boots, then shows the game in that language.</summary>
    protected void BootIn(Language language)
    {
        Boot();
        Resolve<ILocalisation>().Language = language;
    }

    /// <summary>Runs until the first scene set has loaded.</summary>
    /// <param name="pastConsent">Answers the privacy question with yes, unless it has been answered.</param>
    protected void Boot(bool pastConsent = true)
    {
        if (pastConsent && !Host.Preferences.HasKey(PreferenceKeys.OptInState))
        {
            Host.Preferences.SetString(PreferenceKeys.OptInState, "OptedIn");
        }

        Game = new GameRunner(new VerdigoGame(container =>
        {
            StandIns.Install(container);
            container.Bind<Curriculum>().ToInstance((Lessons ?? NoLessons)());
            InstallTestBindings(container);
        }).Boot);
        RunUntilLoaded();
        if (Lessons is null)
        {
            UnlockTaughtFeatures();
        }
    }

    /// <summary>Quits, or dies without warning, and boots on the same folder so much later.</summary>
    protected void Restart(double secondsLater = 0, bool crash = false, bool pastConsent = true)
    {
        RestartHost(secondsLater, crash);
        Boot(pastConsent);
    }

    /// <summary>Plays the steps of a script, one a line, booting first if need be.</summary>
    protected void Play(string script)
    {
        _ = Container;
        var player = new ScriptPlayer(Game);
        player.Run(Script.Parse(script));
        player.AllowedErrors.ForEach(AllowError);
    }

    /// <summary>Puts the player in the first case of these A/B tests.</summary>
    protected void SwitchOff(params string[] abTests)
    {
        var query = Resolve<IABQuery>();
        Array.ForEach(abTests, name => query.SetCaseNumber(query.GetHandle(name), 0));
    }

    protected void SwitchTo(string sceneSet)
    {
        Resolve<GameContext>().ChangeScene(SceneSet.Named(sceneSet));
        RunUntilLoaded();
    }

    /// <summary>Runs until a scene set is active and none is loading, as after a boot, a switch or a reload.</summary>
    protected void RunUntilLoaded()
    {
        RunFrames();
        Assert.True(Bootloader.GetInstance() is not null, $"The game did not boot: {Messages.LastOrDefault().Text}");
        RunUntil(() => Resolve<GameContext>() is { ActiveSceneSet: not null, IsLoading: false });
    }

    /// <summary>Adds a scene of one object with these components, which see all of the game's bindings.</summary>
    protected Scene AddToGame(params Component[] components)
    {
        _ = Container;
        return LoadScene(null, new SceneObject("Subject").With(components), Bootloader.SCENE_NAME);
    }

    /// <summary>Lets a test rebind System-level services, after the stand-ins and at every boot.</summary>
    protected virtual void InstallTestBindings(Container system)
    {
    }

    private void UnlockTaughtFeatures()
    {
        foreach (var feature in Curriculum.Load().Static.stage.SelectMany(stage => stage.unlocksFeatures))
        {
            Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(feature);
        }
    }
}

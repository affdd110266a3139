/*
 * Boots the game under test and checks rules that span its parts: which scenes a switch leaves
 * loaded, how popups can be left, what survives a reload, and how the back key and a notch are
 * met. The tests act through signals, key scripts and the device, step frames so that the game can
 * react, then read the host's scenes or resolved services. An assertion moved ahead of those
 * frames would read the old state.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Composition;

public sealed class BootTests : GameTest
{
    private readonly Phone mPhone = new();

    [Fact]
    public void EverySceneSetLoadsItsScenesAndNoOthers()
    {
        Boot();
        Assert.Equal(SceneSet.CORE_LOOP, Resolve<GameContext>().ActiveSceneSet?.id);

        // Booting ends in CORE_LOOP, so that set comes last here: every switch is then a real
        // change, and CORE_LOOP is also entered from another set.
        foreach (var id in (string[])[SceneSet.METAGAME, SceneSet.WORLD_MAP, SceneSet.CORE_LOOP])
        {
            SwitchTo(id);

            Assert.Equal(
                SceneSet.Named(id).SceneEntries.Select(entry => entry.sceneName).Append(Bootloader.SCENE_NAME).Order(),
                Host.Scenes.Loaded.Select(scene => scene.Name).Order());
        }
    }

    [Theory]
    [InlineData(SceneSet.CORE_LOOP)]
    [InlineData(SceneSet.METAGAME)]
    [InlineData(SceneSet.WORLD_MAP)]
    public void EveryPopupHasAWayOutThatABotKnows(string sceneSet)
    {
        SwitchTo(sceneSet);

        // Popups are searched while inactive too, since a closed one could hide a trap. Either
        // subtype, Close or Negative, counts as a way out.
        var traps = Host.Scenes.FindComponents<Popup>(includeInactive: true).Where(popup => !popup.Owner
            .GetComponentsInChildren<RegisterPopupGameAction>(includeInactive: true)
            .Exists(action => action.GameActionSubType.PrimaryType.Name is "Close" or "Negative"));

        Assert.Empty(traps.Select(popup => popup.Name).ToList());
    }

    // Conditions and the System level outlive a reload, so whatever stayed with them would answer to the old game.
    [Fact]
    public void TheGameLetsGoOfAllThatOutlivesIt()
    {
        Lessons = Curriculum.Load;
        Boot();
        var listeners = SystemListeners();

        Resolve<Signals>().Invoke(SignalType.Named("ReloadAfterRestore"));
        RunFrames(5);
        RunUntilLoaded();
        Assert.Equal(listeners, SystemListeners());

        // An empty scene loaded alone takes the game away with nothing in its place, so a
        // condition still initialised afterwards was left behind by it.
        Host.Scenes.Register(new SceneDefinition("Nothing", () => new("Nothing")));
        Host.Scenes.LoadAsync("Nothing", LoadMode.Alone);
        RunFrames();
        Assert.Empty(Host.Content.LoadAll<BaseCondition>().Where(condition => condition.IsInitialised).ToList());

        // Finds by reflection every property whose type has a ListenerCount and writes one line
        // for each. Comparing lines rather than a total shows which service gained or lost a
        // listener.
        static List<string> SystemListeners() =>
        [
            .. from service in Host.Scenes.Persistent.Root.GetComponentsInChildren<Component>()
               from property in service.GetType().GetProperties()
               let count = property.PropertyType.GetProperty(nameof(Broadcast.ListenerCount))
               where count is not null
               select $"{service.GetType().Name}.{property.Name}: {count.GetValue(property.GetValue(service))}",
        ];
    }

    [Fact]
    public void TheBackKeyClosesADialogThatOpenedBeforeThePrivacyQuestion()
    {
        Boot(pastConsent: false);
        var question = Resolve<PopupManager>().ActivePopup!;
        Assert.Contains(ScreenReader.Texts, text => text.StartsWith("If you accept, Verdigo keeps", StringComparison.Ordinal));
        // Hidden for a moment, the question lets the dialog open first and then comes back after
        // it. Two presses of Escape must close the older dialog yet leave the question, which
        // still awaits its answer.
        question.HidePopup();
        Resolve<IGenericDialog>().QueueGenericDialog(DialogType.DeviceOutOfSpace);
        question.ShowPopup();

        Play("key Escape\nkey Escape");

        Assert.Equal([question], Resolve<PopupManager>().ActivePopups);
    }

    [Fact]
    public void TheBoardMakesRoomForANotch()
    {
        Boot();
        var frame = ScreenReader.Named("BoardFrame").Single();
        var top = frame.WorldRect.Max.Y;
        Assert.Equal(1, frame.Scale);

        // The safe area loses its top tenth while the game runs. The frame must shrink to 0.93,
        // and its top edge must come down by the same factor.
        mPhone.Area = new(0, 0, Screen.WIDTH, 0.9f * Screen.HEIGHT);
        RunFrames(3);

        Assert.Equal(0.93f, frame.Scale, 0.001f);
        Assert.Equal(0.93f * top, frame.WorldRect.Max.Y, 0.5f);
    }

    protected override void InstallTestBindings(Container system) => system.Rebind<IDevice>().ToInstance(mPhone);

    private sealed class Phone : NullDevice
    {
        public Rect Area { get; set; } = Screen.Rect;
        public override Rect SafeArea => Area;
    }
}

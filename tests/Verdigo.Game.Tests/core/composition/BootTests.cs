/*
 * Boots the whole game and checks which scenes are loaded, which popup the back key closes and how
 * the board fits a smaller safe area. A Phone takes the place of the bound device, so a test can
 * change the safe area while the game runs.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Tests.Core.Composition;

public sealed class BootTests : GameTest
{
    private readonly Phone mPhone = new();

    [Fact]
    public void EverySceneSetLoadsItsScenesAndNoOthers()
    {
        Boot();
        Assert.Equal(SceneSet.CORE_LOOP, Resolve<GameContext>().ActiveSceneSet?.id);

        // Boot ends in CORE_LOOP, so that set comes last here and each step is a real switch.
        // Names are sorted on both sides because the load order doesn't matter; the bootloader's
        // scene stays loaded throughout.
        foreach (var id in (string[])[SceneSet.METAGAME, SceneSet.WORLD_MAP, SceneSet.CORE_LOOP])
        {
            SwitchTo(id);

            Assert.Equal(
                SceneSet.Named(id).SceneEntries.Select(entry => entry.sceneName).Append(Bootloader.SCENE_NAME).Order(),
                Host.Scenes.Loaded.Select(scene => scene.Name).Order());
        }
    }

    [Fact]
    public void TheBackKeyClosesADialogThatOpenedBeforeThePrivacyQuestion()
    {
        Boot(pastConsent: false);
        var question = Resolve<PopupManager>().ActivePopup!;
        Assert.Contains(ScreenReader.Texts, text => text.StartsWith("If you accept, Verdigo keeps", StringComparison.Ordinal));
        // Hiding the question, queuing the dialog and showing the question again makes the dialog
        // the older of the two. The second Escape must then leave the question open.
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

        // A tenth of the height is cut off, yet the frame shrinks only to 0.93, and its top edge
        // comes down by the same factor.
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

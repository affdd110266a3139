/*
 * Drives the popup manager, its queue, game actions and skins through a booted game. The
 * constructor loads one scene with the popups A, B and Over, and xUnit makes a new instance of the
 * class for each case, so no open popup or queue carries over. Tests open popups directly or by
 * name through the manager's queue, let time pass with RunFrames, RunSeconds or Play, then compare
 * the manager's list with what the popups themselves report. mShown keeps every show in order, and
 * mFlights lets a test hold the queue back.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Skins;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.UI.Popups;

public sealed class PopupTests : GameTest
{
    private readonly Flights mFlights = new();
    private readonly Dictionary<string, Popup> mPopups = [];
    /// <summary>
    /// One entry for each OnShow, so a popup shown twice is listed twice, which Open cannot tell.
    /// </summary>
    private readonly List<string> mShown = [];
    private readonly PopupManager mManager;
    private readonly Scene mScene;

    // A manager of its own, with a signal for each of two popups, and a third on the layer over popups.
    public PopupTests()
    {
        Boot();
        PopupManager.PopupSpawner[] spawners = [new("A", new()), new("B", new()), new("Over", new())];
        mManager = new(spawners);
        // The spread runs Build for each spawner at once, so mPopups is full before the scene
        // loads.
        var root = new SceneObject("Popups", [.. spawners.Select(Build)]).With(mManager);
        mScene = LoadScene(Bind, root, Bootloader.SCENE_NAME);
        RunFrames();

        SceneObject Build(PopupManager.PopupSpawner spawner)
        {
            var ui = new Kit();
            var style = new PopupStyle { Layer = spawner.Name == "Over" ? "Details" : "Popups" };
            var built = ui.Popup(spawner.Name, ui.Text("UI_OK", Kit.TitleStyle), style, ui.Button("Collect", "UI_OK", Actions.Affirmative))
                .Get(out Popup popup);
            mPopups[spawner.Name] = popup;
            popup.OnShow.Wire(() => mShown.Add(spawner.Name));
            // The handler listens to the same signal object that the manager holds in its spawner,
            // which ties a queued name to its popup.
            return built.With(new SignalHandler(spawner.Signal, popup.ShowPopup));
        }

        void Bind(Container container)
        {
            // The instance in the scene is also the one bound, so Resolve<PopupManager>() and
            // mManager are the same object.
            container.Bind<PopupManager>().ToInstance(mManager);
            container.Bind<IPopupQueueHold>().ToInstance(mFlights);
        }
    }

    /// <summary>
    /// Runs from the bottom to the top, and is read afresh at each use.
    /// </summary>
    private IEnumerable<string> Open => mManager.ActivePopups.Select(popup => popup.Name);

    [Fact]
    public void EscapeClosesOnlyTheTopPopupAndThenAsksWhetherToQuit()
    {
        mPopups["A"].ShowPopup();
        mPopups["B"].ShowPopup();
        // A is open already, so showing it again neither lists it twice nor raises it: Escape
        // still closes B and leaves A.
        mPopups["A"].ShowPopup();
        Play("key Escape\nwait 0.1");
        Assert.Equal(["A"], Open);
        Play("key Escape\nwait 0.1");
        Assert.Empty(Open);
        Assert.False(Resolve<PopupManager>().HasActivePopups);
        // With nothing left to close, the third Escape must bring up a Dialog. The script's own
        // see step is the check, so no assertion follows.
        Play("key Escape\nsee Dialog");
    }

    // Whatever opens in whatever order, the popup on top of the manager's list is the one that is drawn on top: the back
    // key and a press on the Close in view reach the same one.
    [Theory]
    [InlineData("Over A B", "A B Over")]
    [InlineData("A Over B", "A B Over")]
    [InlineData("A B Over", "A B Over")]
    [InlineData("B A", "B A")]
    public void TheTopPopupIsTheOneDrawnOnTop(string opened, string fromTheBottomUp)
    {
        Array.ForEach(opened.Split(' '), name => mPopups[name].ShowPopup());
        RunFrames();
        Assert.Equal(fromTheBottomUp.Split(' '), Open);
        var top = mManager.ActivePopup!;
        // This relies on Canvases being in drawing order: the last one that lies within a showing
        // popup is in front.
        var drawn = Host.Interface.Canvases.Last(canvas => mPopups.Values.Any(popup => popup.IsShowing() && canvas.Owner.IsWithin(popup.Owner)));
        Assert.True(drawn.Owner.IsWithin(top.Owner), $"{top.Name} is on top of the list, but {drawn.Owner.Path} is drawn over it.");

        Play("key Escape\nwait 0.1");
        Assert.False(top.IsShowing());
        var next = mManager.ActivePopup!;
        Play("click Close\nwait 0.1");
        // Escape closed one popup and the click another, so two fewer remain: one of "A B Over",
        // none of "B A".
        Assert.Equal((false, fromTheBottomUp.Split(' ').Length - 2), (next.IsShowing(), mManager.ActivePopups.Count));
    }

    [Fact]
    public void QueuedPopupsOpenOneForEachCloseEvenTheSameOneTwice()
    {
        Array.ForEach(["A", "A", "B"], mManager.Queue);
        foreach (var expected in new[] { "A", "A", "B" })
        {
            // The first pass runs before any frame has, so Queue must open A at once when nothing
            // is open. Later passes see what the last close let in.
            Assert.Equal([expected], Open);
            Play("click Close\nwait 0.1");
        }

        // Two entries for A show that it closed and opened again, rather than staying open through
        // two passes.
        Assert.Equal(["A", "A", "B"], mShown);
        Assert.Empty(Open);
    }

    [Fact]
    public void TheQueueWaitsForCurrencyToLand()
    {
        // Set before anything is queued, since Queue would otherwise open B at once.
        mFlights.AreUnderWay = true;
        Array.ForEach(["B", "A"], mManager.Queue);
        RunSeconds(1);
        Assert.Empty(mShown);
        mFlights.AreUnderWay = false;
        RunFrames(2);
        Assert.Equal(["B"], mShown);
        // B was queued first and is now open, so A goes on waiting although the hold has ended.
        Assert.True(mManager.IsInQueue("A"));
    }

    [Fact]
    public void ClosingAllOpensNoneOfTheQueue()
    {
        Array.ForEach(["A", "B"], mManager.Queue);
        mManager.CloseAllPopups();
        // Closing A by itself would let B in. B is missing from mShown, so closing all must drop
        // the queue and not just empty the screen.
        Assert.Equal(["A"], mShown);
        Assert.False(mManager.HasActivePopups || mManager.IsInQueue("B"));
    }

    [Fact]
    public void APopupSwitchedOffFromOutsideClosesOnceAndStaysClosed()
    {
        var (popup, hides) = (mPopups["A"], 0);
        popup.OnHide.AddListener(() => hides++);
        popup.ShowPopup();
        // Switching the owner off counts as the one hide. Switching it on again does not show the
        // popup, and HidePopup on a closed popup raises OnHide no second time.
        popup.Owner.SetActive(false);
        popup.Owner.SetActive(true);
        popup.HidePopup();
        Assert.Equal((1, false, false), (hides, popup.IsShowing(), mManager.HasActivePopups));
    }

    [Fact]
    public void EveryShowOfATrackedPopupIsCounted()
    {
        var popup = mPopups["A"];
        (popup.TrackTimesShown, popup.PopupMetadata) = (true, new() { Name = "Greeting" });
        popup.ShowPopup();
        popup.ShowPopup();
        // The second call counts although the popup was still open. The key ends in the metadata's
        // name, not in the popup's own name, A.
        Assert.Equal(2, Host.Preferences.GetInt("VRDG_UI_PopupShownCount_Greeting"));
    }

    [Fact]
    public void ALockedButtonIsNoActionUntilItsTimeIsUpAtEveryShowing()
    {
        var popup = mPopups["A"];
        var button = popup.Owner.Find("Collect")!.RequireComponent<Button>();
        popup.RootUIElement.AddComponent(new TemporaryButtonDisable(2, button));
        // Three rounds show that the two-second lock starts afresh at each showing: still locked
        // at 1.9 seconds, free at 2.1.
        for (var showing = 0; showing < 3; showing++)
        {
            popup.ShowPopup();
            RunSeconds(1.9);
            Assert.Equal((false, false), (button.Interactable, IsOffered()));
            RunSeconds(0.2);
            Assert.Equal((true, true), (button.Interactable, IsOffered()));
            popup.HidePopup();
            Assert.False(IsOffered());
        }

        // Asks the popup's registered actions rather than the button, so the tests above compare
        // two separate states.
        bool IsOffered() => popup.GameActions!.FindEnabled(entry => entry.mType.PrimaryType == Actions.Affirmative).Any();
    }

    [Fact]
    public void ActionsCountRepeatedReasonsAndAnnounceChangesOnceAFrame()
    {
        var (actions, type, notices) = (mPopups["A"].GameActions!, new GameActionSubType(Actions.Choice), 0);
        actions.OnActionsChanged.AddListener(() => notices++);
        actions.RegisterAction(type, new Button());
        actions.SetEnabled(type, false, "Busy");
        actions.SetEnabled(type, false, "Busy");
        actions.SetEnabled(type, true, "Busy");
        // Four changes fell in one frame and give one notice; the further frames would reveal a
        // repeated one.
        RunFrames(3);
        // "Busy" was given twice and taken back once, so one count is left and the action stays
        // disabled.
        Assert.Equal((false, 1), (actions.IsEnabled(type), notices));
        actions.SetEnabled(type, true, "Busy");
        // No frame has run since the last call: the state changes at once, and only the notice
        // waits.
        Assert.True(actions.IsEnabled(type));
    }

    [Fact]
    public void ASkinChangesWhatItOverridesAndInheritsTheRest()
    {
        var parent = Host.Content.Load<UISkin>("Storybook");
        var night = new UISkin(parent) { PopupBackgroundColour = Colour.Black };
        var skins = mScene.Root.AddComponent(new UISkinManager(0, new UISkinManager.Entry(parent), new(night)));
        var (popup, panel) = (mPopups["A"], mPopups["A"].Owner.Find("Panel")!.RequireComponent<Image>());
        // Neither entry lists variants, so 7 falls back to the entry's own skin.
        popup.SkinVariant = 7;
        popup.ShowPopup();
        skins.SetSkin(1);
        popup.Reskin(skins);
        // Black is the night skin's own, while the sprite comes from its parent.
        Assert.Equal((Colour.Black, "ui/panel"), (panel.Colour, panel.Sprite?.Name));

        night.RemoveOverride(UISkin.Attributes.PopupBackgroundColour);
        popup.Reskin(skins);
        Assert.Equal(Colour.White, panel.Colour);
    }

    private sealed class Flights : IPopupQueueHold
    {
        public bool AreUnderWay { get; set; }

        public bool IsAnimating() => AreUnderWay;
    }
}

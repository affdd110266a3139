/*
 * Tests the widgets that move between pages or show steps: page dots with their swapper, the kit's
 * sliding pages, the segmented progress bar and the bottom tab bar. Clicks are raised directly on
 * the buttons, and the frames or seconds run afterwards decide whether a check sees a swap half
 * done or settled. Pool supplies the pips for the dots and the bar.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.UI.Pages;

public sealed class PageTests : GameTest
{
    [Fact]
    public void ADotSwapsThePageAndTheOldOneGoesWhenItsAnimationHas()
    {
        SceneObject[] pages = [Page(), Page(), Page()];
        ObjectPool unfilled = Pool(3), filled = Pool(3);
        var dots = new PipPageDots(unfilled, filled);
        AddToGame(unfilled, filled, dots, new PageSwapper(pages, dots)).Root.Add(pages);
        RunFrames(2);
        unfilled.ActiveObjects().Last().RequireComponent<Button>().OnClick.Raise();
        RunFrames(2);
        // The old page stays active while its 0.3-second transition plays, so two pages are on at
        // this point. Switching it off at once would cut the animation short.
        Assert.Equal([true, false, true], pages.Select(page => page.ActiveSelf));
        Assert.Equal([true, false, false], pages.Select(page => page.RequireComponent<Animator>().GetBool(PageSwapper.IS_LEFT)));
        // The filled pips all stay active, and only their opacity marks the current page.
        Assert.Equal([0, 0, 1], filled.ActiveObjects().Select(dot => dot.RequireComponent<UIGroup>().Alpha));
        RunSeconds(0.5);
        Assert.Equal([false, false, true], pages.Select(page => page.ActiveSelf));

        static SceneObject Page() => new SceneObject("Page").With(new Animator()
            .State(PageSwapper.VISIBLE_STATE)
            .State(PageSwapper.INVISIBLE_STATE)
            .Transition(PageSwapper.VISIBLE_STATE, PageSwapper.INVISIBLE_STATE, 0.3f, When.Bool(PageSwapper.VISIBLE, false)));
    }

    [Fact]
    public void KitPagesSlideInOneAtATimeAndNoneIsLeftBehindByATapBackOrAClose()
    {
        var ui = new Kit();
        var content = ui.Pages(300, out var swapper, ui.Gap(10).Named("One"), ui.Gap(10).Named("Two"), ui.Gap(10).Named("Three"));
        LoadScene(null, content);
        RunFrames(2);
        // The kit wraps the given content in a page object, and it is this parent that is moved,
        // faded and switched off.
        SceneObject[] pages = [.. new[] { "One", "Two", "Three" }.Select(name => content.Find(name)!.Parent!)];
        var group = pages.Select(page => page.RequireComponent<UIGroup>()).ToArray();
        Assert.Equal([true, false, false], pages.Select(page => page.ActiveSelf));
        Assert.Equal(1, group[0].Alpha);

        Tap("PageDot3");
        RunSeconds(0.1);
        // ActivePage counts from zero and changes as soon as the swap starts, not when the slide
        // ends.
        Assert.Equal(2, swapper.ActivePage);
        Assert.True(pages[2].AnchoredPosition.X > 0, "the later page comes in from the right");
        Assert.True(pages[0].AnchoredPosition.X < 0, "the earlier page leaves to the left");
        RunSeconds(0.5);
        Assert.Equal([false, false, true], pages.Select(page => page.ActiveSelf));
        Assert.Equal((1, 0f), (group[2].Alpha, pages[2].AnchoredPosition.X));

        Tap("PageDot2");
        RunSeconds(0.1);
        // In mid-swap the leaving page lets presses through and the arriving one takes them, so a
        // press cannot land on a page on its way out.
        Assert.Equal([false, true], new[] { group[2], group[1] }.Select(leaving => leaving.BlocksPointer));
        // Goes back to the page that is still leaving. The unfinished exit must not switch it off
        // later or leave it faded or off centre.
        Tap("PageDot3");
        RunSeconds(0.6);
        Assert.Equal([false, false, true], pages.Select(page => page.ActiveSelf));
        Assert.Equal((1, 0f), (group[2].Alpha, pages[2].AnchoredPosition.X));

        // Closed in the middle of a swap, the screen opens again on the new page alone.
        Tap("PageDot1");
        RunSeconds(0.1);
        // Deactivating the content interrupts the slide, so the swap has to be settled without its
        // animation running to the end.
        content.SetActive(false);
        RunFrames();
        content.SetActive(true);
        RunSeconds(0.5);
        Assert.Equal([true, false, false], pages.Select(page => page.ActiveSelf));
        Assert.Equal(1, group[0].Alpha);

        void Tap(string dot) => content.Find(dot)!.RequireComponent<Button>().OnClick.Raise();
    }

    [Fact]
    public void AProgressBarRoundsItsCountAndBuildsNoMoreSegmentsThanItsPoolsHold()
    {
        var (label, text, unfilled, filled) = (new Label("{0}/{1}"), new UIParameterisedText(), Pool(10), Pool(10));
        var bar = new PipProgressBar(new Image(), text, unfilled, filled) { ProgressMax = 10 };
        AddToGame(label, text, unfilled, filled, bar);
        // With a maximum of 10, 0.44 gives 4.4 and shows 4, while 0.45 gives 4.5 and goes up to 5,
        // where rounding halves to even would give 4. A fraction above 1 is held at the maximum.
        foreach (var (fraction, shown) in new[] { (0.44f, "4/10"), (0.45f, "5/10"), (1.2f, "10/10") })
        {
            bar.SetProgress(fraction);
            Assert.Equal(shown, label.Text);
        }

        bar.InitSegments(4);
        bar.InitSegments(12);
        // The count reports the segments really built, 10 and not the 12 asked for.
        Assert.Equal(10, bar.CurrentSegmentCount);
        AssertLogged("ObjectPool Size 10 wasn't large enough for 12");
    }

    [Fact]
    public void ABottomBarKeepsOneTabSelectedAndAllInTheirPlaces()
    {
        BottomBarSelectable[] tabs = [new(startSelected: true), new(), new()];
        var repeats = 0;
        tabs[1].OnClickWhenSelected.AddListener(() => repeats++);
        LoadScene(null, new SceneObject("Bar", [.. tabs.Select(tab => new SceneObject("Tab").Sized(100).With(new Button(), tab))])
            .Sized(700, 100).With(new BottomBarEvents(tabs), new BottomBarDistributeSpacing()));
        RunFrames();
        tabs[1].Button.OnClick.Raise();
        // The first click selects the tab, and only this second one, on a tab already selected,
        // raises OnClickWhenSelected.
        tabs[1].Button.OnClick.Raise();
        RunFrames();
        Assert.Equal([false, true, false], tabs.Select(tab => tab.IsSelected()));
        Assert.Equal(1, repeats);
        // Three tabs of 100 leave 400 of the 700 free, shared as four gaps of 100, so the first
        // centre lies at -350 + 100 + 50 = -200.
        Assert.Equal([-200, 0, 200], tabs.Select(tab => tab.Owner.LocalPosition.X));

        // A hidden tab leaves its room to the others.
        tabs[1].Owner.SetActive(false);
        RunFrames();
        // Two tabs leave 500 for three gaps of 166.67, so the first centre lies at -350 + 166.67 +
        // 50 = -133.33.
        Assert.Equal([-133.33f, 133.33f], new[] { tabs[0], tabs[2] }.Select(tab => MathF.Round(tab.Owner.LocalPosition.X, 2)));
    }

    /// <summary>
    /// A pip needs a UIGroup, whose opacity marks it as current, and a Button, so that it can be
    /// clicked as a page dot.
    /// </summary>
    private static ObjectPool Pool(int size) => new(() => new SceneObject("Pip").With(new UIGroup(), new Button()), size);
}

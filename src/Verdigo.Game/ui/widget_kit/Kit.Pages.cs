using Verdigo.Game.Core.Pooling;
using Verdigo.Game.UI.Pages;

namespace Verdigo.Game.UI.WidgetKit;

public sealed partial class Kit
{
    private const float PAGE_SECONDS = 0.25f;
    private const float PAGE_SHIFT = 240;
    private const float PAGE_DOT = 40;
    private const string PAGE_SHOWING = "PageShowing";
    private const string PAGE_HIDING = "PageHiding";

    /// <summary>
    /// Pages shown one at a time in a room of the given height, with a dot for each below them: a tap on a dot slides its
    /// page in from the side it lies on. Each page is a column as wide as a popup's content. The dots that can be tapped
    /// are named "PageDot1", "PageDot2" and so on, as long as their pool makes them in order.
    /// </summary>
    public SceneObject Pages(float height, out PageSwapper swapper, params SceneObject[] contents)
    {
        var pages = Array.ConvertAll(contents, content => Slides(Column(content).Named("Page").Sized(POPUP_CONTENT_WIDTH, 0)));
        var made = 0;
        var dots = new SceneObject("PageDots",
                PageDots(
                    () => Disc(Tone.Cream, PAGE_DOT).Named($"PageDot{++made}").Pressable(), contents.Length, out var unfilled),
                PageDots(() => Disc(Tone.Green, PAGE_DOT), contents.Length, out var filled))
            .Sized(POPUP_CONTENT_WIDTH, PAGE_DOT).With(new PipPageDots(unfilled, filled), out var pips);
        return Column(new SceneObject("Pages", pages).Sized(POPUP_CONTENT_WIDTH, height), dots)
            .Named("PagedContent").With(new PageSwapper(pages, pips), out swapper);
    }

    private SceneObject PageDots(Template dot, int count, out ObjectPool pool) =>
        Row().Spaced(PAGE_DOT / 2).With(new ObjectPool(() => dot().With(new UIGroup()), count), out pool);

    // Hidden at first; shown, the page fades in from the side that its "IsLeft" names, and hidden it leaves towards it.
    private static SceneObject Slides(SceneObject page)
    {
        var group = new UIGroup();
        var animator = new Animator();
        animator
            .State(PageSwapper.INVISIBLE_STATE, Clip.Pose(() => Place(0)))
            .State(PageSwapper.VISIBLE_STATE, Clip.Pose(() => Place(1)))
            .State(PAGE_SHOWING, new Clip(PAGE_SECONDS, t => Place(Ease.Out(t))))
            .State(PAGE_HIDING, new Clip(PAGE_SECONDS, t => Place(1 - Ease.Out(t))))
            .Transition(PageSwapper.INVISIBLE_STATE, PAGE_SHOWING, When.Bool(PageSwapper.VISIBLE))
            .Transition(PAGE_SHOWING, PageSwapper.VISIBLE_STATE, When.Finished)
            .Transition(PAGE_SHOWING, PAGE_HIDING, When.Bool(PageSwapper.VISIBLE, false))
            .Transition(PageSwapper.VISIBLE_STATE, PAGE_HIDING, When.Bool(PageSwapper.VISIBLE, false))
            .Transition(PAGE_HIDING, PageSwapper.INVISIBLE_STATE, When.Finished)
            .Transition(PAGE_HIDING, PAGE_SHOWING, When.Bool(PageSwapper.VISIBLE));
        return page.With(group).With(animator);

        // A page on its way out lets taps through to the one coming in.
        void Place(float shown)
        {
            group.Alpha = shown;
            group.BlocksPointer = animator.GetBool(PageSwapper.VISIBLE);
            page.AnchoredPosition = new((1 - shown) * PAGE_SHIFT * (animator.GetBool(PageSwapper.IS_LEFT) ? -1 : 1), 0);
        }
    }
}

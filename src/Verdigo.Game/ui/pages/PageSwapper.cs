/*
 * Switches between pages by index and keeps the dots, if any, in step. ActivatePage starts the
 * incoming page at once, while an outgoing page with a running animator stays active until a
 * routine sees that it has become invisible. Taps on the dots come back through OnPageChanged to
 * ActivatePage. ActivePage is the shared truth: the routine and the clean-up both compare against
 * it, and -1 means that no page has been chosen.
 */
namespace Verdigo.Game.UI.Pages;

/// <summary>Shows one page at a time. A page that has an animator is animated in and out by it.</summary>
public sealed class PageSwapper(SceneObject[] pages, PipPageDots? pageDots = null, int startingPageIndex = 0) : Component
{
    public const string VISIBLE = "Visible";
    public const string IS_LEFT = "IsLeft";
    public const string VISIBLE_STATE = "PageVisible";
    public const string INVISIBLE_STATE = "PageInvisible";

    public int ActivePage { get; private set; } = -1;

    public void ActivatePage(int pageIndex)
    {
        if (pageIndex == ActivePage || pages.ElementAtOrDefault(pageIndex) is not { } incoming)
        {
            return;
        }

        var previous = ActivePage;
        ActivePage = pageIndex;
        if (pages.ElementAtOrDefault(previous) is { } outgoing)
        {
            // The two pages get opposite sides. Going from page 1 to 2, the outgoing one has
            // IsLeft true and the incoming one false; going back, it is the other way round.
            if (Steer(outgoing, visible: false, isLeft: previous < pageIndex) is { IsActiveAndEnabled: true } animator)
            {
                StartRoutine(DeactivateOnceInvisible(previous, animator));
            }
            else
            {
                outgoing.SetActive(false);
            }
        }

        pageDots?.SetPageActive(pageIndex);
        incoming.SetActive(true);
        Steer(incoming, visible: true, isLeft: previous >= pageIndex);
        incoming.SetAsLastSibling();
    }

    public IEnumerator DeferredDisableHiddenPages()
    {
        // Runs only when a caller starts it as a routine.
        yield return Wait.FixedStep;
        DisableHiddenPages();
    }

    protected override void OnStart()
    {
        pageDots?.InitSegments(pages.Length);
        pageDots?.OnPageChanged.AddListener(ActivatePage);
        // A page that was activated before the start is kept in place of the starting one.
        if (ActivePage < 0)
        {
            ActivatePage(startingPageIndex);
        }

        pages.ElementAtOrDefault(ActivePage)?.GetComponent<Animator>()?.Play(VISIBLE_STATE);
        DisableHiddenPages();
    }

    // A page that was still leaving when its screen closed has lost the routine that would have put it away.
    protected override void OnEnable()
    {
        if (ActivePage >= 0)
        {
            DisableHiddenPages();
        }
    }

    protected override void OnDestroy() => pageDots?.OnPageChanged.RemoveListener(ActivatePage);

    private static Animator? Steer(SceneObject page, bool visible, bool isLeft)
    {
        var animator = page.GetComponent<Animator>();
        animator?.SetBool(VISIBLE, visible);
        animator?.SetBool(IS_LEFT, isLeft);
        return animator;
    }

    private IEnumerator DeactivateOnceInvisible(int page, Animator animator)
    {
        // The wait also ends if the player returns to this page while it is leaving; the next line
        // then leaves it active.
        yield return Wait.Until(() => page == ActivePage || (animator.IsIn(INVISIBLE_STATE) && !animator.IsInTransition));
        pages[page].SetActive(page == ActivePage);
    }

    private void DisableHiddenPages()
    {
        foreach (var (index, page) in pages.Index())
        {
            page.SetActive(index == ActivePage);
        }
    }
}

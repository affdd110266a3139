/*
 * Keeps two rows of pooled dots and shows the active page by setting their alpha, so the dots
 * themselves stay active. PageSwapper calls InitSegments with its page count and SetPageActive on
 * each change. Only the unfilled dots are given click handlers.
 */
using Verdigo.Game.Core.Pooling;

namespace Verdigo.Game.UI.Pages;

/// <summary>Two rows of dots, one over the other, of which only the active page's shows filled. A dot needs a group.</summary>
public sealed class PipPageDots(ObjectPool unfilledSegmentPool, ObjectPool filledSegmentPool) : Component
{
    private readonly PipSegments mUnfilledSegments = new(unfilledSegmentPool);
    private readonly PipSegments mFilledSegments = new(filledSegmentPool);

    public int ActivePage { get; private set; }

    /// <summary>Raised when a dot is tapped.</summary>
    public Broadcast<int> OnPageChanged { get; } = new();

    public void InitSegments(int segmentCount)
    {
        mUnfilledSegments.Reset(segmentCount);
        mFilledSegments.Reset(segmentCount);
        foreach (var (page, dot) in mUnfilledSegments.Shown.Index())
        {
            var click = dot.GetComponent<Button>()?.OnClick;
            // A pooled dot may come back with the handler of an earlier InitSegments, which would
            // raise an old page number.
            click?.RemoveAllListeners();
            click?.AddListener(() =>
            {
                OnPageChanged.Raise(page);
                SetPageActive(page);
            });
        }

        // Dots fresh from the pool need their alpha set, and a page chosen before they existed is
        // applied here.
        SetPageActive(ActivePage);
    }

    public void SetPageActive(int pageIndex)
    {
        ActivePage = pageIndex;
        Show(mUnfilledSegments, atActivePage: false);
        Show(mFilledSegments, atActivePage: true);
    }

    private void Show(PipSegments dots, bool atActivePage)
    {
        foreach (var (page, dot) in dots.Shown.Index())
        {
            // With page 1 of three active, the unfilled row gets alphas 1, 0, 1 and the filled row
            // 0, 1, 0.
            dot.RequireComponent<UIGroup>().Alpha = (page == ActivePage) == atActivePage ? 1 : 0;
        }
    }
}

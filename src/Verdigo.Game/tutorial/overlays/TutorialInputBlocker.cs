using Verdigo.Game.Core.Pooling;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Regions;

namespace Verdigo.Game.Tutorial.Overlays;

/// <summary>
/// Darkens the screen, and swallows presses, everywhere but in one or two openings; an opening that is only to be seen is
/// covered by a clear pane that swallows them too. While it shows, the back key too is
/// taken: it would otherwise close the popup that a lesson points into or leave the screen, which no opening lets
/// through. What lies over the lesson, such as a dialog, still takes the key.
/// </summary>
public sealed class TutorialInputBlocker(UIGroup group, ObjectPool blockerPool, ObjectPool trimPool, ObjectPool panePool)
    : Component, IEventSignalHandler
{
    [Inject] private readonly IEventSignals mEvents = null!;
    [Inject] private readonly PopupManager mPopups = null!;

    private const float FADE_IN_SECONDS = 0.25f;

    /// <summary>Units by which a trim's frame stands out around its opening.</summary>
    public const float TRIM_OVERHANG = 16;

    /// <summary>Units by which the band of a trim's frame reaches into its opening.</summary>
    public const float TRIM_REACH_IN = 6;

    /// <summary>Units that a frame keeps between itself and the words beside it.</summary>
    private const float WORDS_GAP = 4;

    /// <summary>Units by which a side of a framed opening may come in to keep its frame off the words beside it.</summary>
    private const float MOST_HUG = 2 * TRIM_OVERHANG;

    private float mAnimTimeRemaining;
    private bool mShouldShow;

    /// <summary>Seconds for which it stays after <see cref="Hide"/>.</summary>
    public float AnimTime { get; init; } = 0.1f;

    public void Show()
    {
        (mShouldShow, mAnimTimeRemaining) = (true, 0);
        Owner.SetActive(true);
    }

    public void Hide() => (mShouldShow, mAnimTimeRemaining) = (false, AnimTime);

    public EventHandlerResponse EventVisitor(EventSignal signal) =>
        signal == EventSignal.BackButton && mShouldShow && Owner.ActiveInHierarchy
        && !(OrderOf(mPopups.ActivePopup?.RootUIElement) > OrderOf(Owner))
            ? EventHandlerResponse.Handled
            : EventHandlerResponse.Ignored;

    /// <summary>Shows the blocker around these openings, and gives the rectangles that it covers.</summary>
    /// <param name="useBounds">Cuts one opening around them all.</param>
    /// <param name="isLookOnly">The openings show what lies under them, but take no press.</param>
    /// <param name="words">The texts that show beside the openings, which no frame lies on.</param>
    public List<Region> Cut(
        IReadOnlyList<(Region Region, BlockerStyle Style)> openings, bool useBounds, bool isLookOnly = false,
        IReadOnlyList<Rect>? words = null)
    {
        Show();
        blockerPool.ReturnAllObjects();
        trimPool.ReturnAllObjects();
        panePool.ReturnAllObjects();
        var container = Region.FromBottomLeftAndSize(Vector2.Zero, Owner.WorldRect.Size);
        Log.Info(VRG.Tutorial, "Input blocker {0}, container {1}", Region.FromWorldRect(Owner.WorldRect), container);

        if (useBounds || openings.Count < 2)
        {
            openings = [(Region.Bound([.. openings.Select(opening => opening.Region)]), openings[0].Style)];
        }

        openings = [.. openings.Select(opening => opening.Style.UsesTrim ? (ClearOf(opening.Region, words ?? []), opening.Style) : opening)];
        List<Region> covered = new(8);
        if (openings.Count < 2)
        {
            Intersection.IntersectBounds(container, [openings[0].Region], covered);
        }
        else
        {
            Intersection.Intersect(container, openings[0].Region, openings[1].Region, covered);
        }

        foreach (var region in covered)
        {
            Log.Info(VRG.Tutorial, "XXX {0} CreateRegion for input blocker", Clock.FrameCount);
            Place(blockerPool, region);
        }

        // A frame around an opening at the edge of the screen moves in, so that none of it is cut off.
        var framed = Region.EnlargeRegion(container, -2 * TRIM_OVERHANG);
        foreach (var (region, _) in openings.Take(2).Where(opening => opening.Style.UsesTrim))
        {
            Place(trimPool, Region.Clip(framed, region));
        }

        foreach (var (region, _) in openings.Take(isLookOnly ? 2 : 0))
        {
            Place(panePool, region);
        }

        return covered;
    }

    protected override void OnCreate() =>
        mEvents.AddHandler(EventSignal.BackButton, this, EventSignalProcessingPriority.Tutorial);

    protected override void OnDestroy() => mEvents.RemoveHandler(EventSignal.BackButton, this);

    protected override void OnUpdate() =>
        group.Alpha =
            Maths.MoveTowards(group.Alpha, mShouldShow ? 1 : 0, Clock.DeltaTime / (mShouldShow ? FADE_IN_SECONDS : AnimTime));

    protected override void OnFixedStep()
    {
        if (!mShouldShow && (mAnimTimeRemaining -= Clock.FixedDeltaTime) <= 0)
        {
            group.Alpha = 0;
            Owner.SetActive(false);
        }
    }

    /// <summary>
    /// The opening, with each side that would bring its frame onto words beyond that side brought in, so that the frame hugs
    /// what it opens more tightly there. The hole comes in with the frame, so that no sliver of the screen shows lit outside it.
    /// </summary>
    private static Region ClearOf(Region opening, IReadOnlyList<Rect> words)
    {
        var (min, max) = (opening.position, opening.Max);
        foreach (var word in words)
        {
            var frame = Rect.Between(min - new Vector2(TRIM_OVERHANG), max + new Vector2(TRIM_OVERHANG));
            if (!frame.Overlaps(word))
            {
                continue;
            }

            // How far each side would come in to clear the word, for a word that lies wholly beyond that side.
            var reach = TRIM_OVERHANG + WORDS_GAP;
            var (fromRight, fromTop) = (max.X - (word.Min.X - reach), max.Y - (word.Min.Y - reach));
            var (fromLeft, fromBottom) = (word.Max.X + reach - min.X, word.Max.Y + reach - min.Y);
            (float By, int Side) least = (float.MaxValue, -1);
            foreach (var (by, side, isBeyond) in (ReadOnlySpan<(float, int, bool)>)[
                (fromRight, 0, word.Min.X >= max.X), (fromTop, 1, word.Min.Y >= max.Y),
                (fromLeft, 2, word.Max.X <= min.X), (fromBottom, 3, word.Max.Y <= min.Y)])
            {
                if (isBeyond && by > 0 && by <= MOST_HUG && by < least.By)
                {
                    least = (by, side);
                }
            }

            switch (least.Side)
            {
                case 0: max.X -= least.By; break;
                case 1: max.Y -= least.By; break;
                case 2: min.X += least.By; break;
                case 3: min.Y += least.By; break;
            }
        }

        return Region.FromBottomLeftAndSize(min, max - min);
    }

    private static int? OrderOf(SceneObject? shown) => shown?.GetComponentInParents<Canvas>()?.SortingOrder;

    private static void Place(ObjectPool pool, Region region)
    {
        var piece = pool.NewObject(pool.Owner)!;
        piece.Size = region.size / piece.WorldScale.XY();
        piece.SetRectCentre(region.Centre.WithZ());
        piece.SetActive(true);
    }
}

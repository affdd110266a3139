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
    public const float WORDS_GAP = 4;

    /// <summary>Units that a frame that comes in keeps between its band and the words within its opening.</summary>
    private const float INNER_GAP = 2;

    /// <summary>Units by which the band of a trim's frame stands out around its opening, short of the frame's clear edge.</summary>
    private const float TRIM_BAND_OUT = 12;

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
    /// <param name="openings">Each with what it opens, before its padding.</param>
    /// <param name="useBounds">Cuts one opening around them all.</param>
    /// <param name="isLookOnly">The openings show what lies under them, but take no press.</param>
    /// <param name="words">The texts that show beside the openings, which no frame lies on.</param>
    public List<Region> Cut(
        IReadOnlyList<(Region Region, BlockerStyle Style, Region Target)> openings, bool useBounds, bool isLookOnly = false,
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
            openings =
            [
                (Region.Bound([.. openings.Select(opening => opening.Region)]), openings[0].Style,
                    Region.Bound([.. openings.Select(opening => opening.Target)])),
            ];
        }

        (Region Hole, Region Frame, bool UsesTrim)[] holes =
        [
            .. openings.Select(opening => opening.Style.UsesTrim
                ? ClearOf(opening.Region, opening.Target, words ?? [])
                : (opening.Region, opening.Region, false)),
        ];
        List<Region> covered = new(8);
        if (holes.Length < 2)
        {
            Intersection.IntersectBounds(container, [holes[0].Hole], covered);
        }
        else
        {
            Intersection.Intersect(container, holes[0].Hole, holes[1].Hole, covered);
        }

        foreach (var region in covered)
        {
            Log.Info(VRG.Tutorial, "XXX {0} CreateRegion for input blocker", Clock.FrameCount);
            Place(blockerPool, region);
        }

        // A frame around an opening at the edge of the screen moves in, so that none of it is cut off.
        var framed = Region.EnlargeRegion(container, -2 * TRIM_OVERHANG);
        foreach (var (_, frame, _) in holes.Take(2).Where(hole => hole.UsesTrim))
        {
            Place(trimPool, Region.Clip(framed, frame));
        }

        foreach (var (hole, _, _) in holes.Take(isLookOnly ? 2 : 0))
        {
            Place(panePool, hole);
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
    /// The hole and the rectangle that the frame is drawn around, which hugs what the opening opens more tightly on a side
    /// where it would reach words that lie beyond that side. The hole comes in first, as far as its padding goes, so that
    /// what is opened never lies under the shade; then the frame alone, as far as its band still covers the hole's edge.
    /// Neither comes so far that the band lies on the words within the opening. A side that cannot come in far enough
    /// stays where it is.
    /// </summary>
    private static (Region Hole, Region Frame, bool UsesTrim) ClearOf(Region opening, Region target, IReadOnlyList<Rect> words)
    {
        // Per side, left, bottom, right and top: how far the hole and the frame have come in.
        Span<float> hole = stackalloc float[4], frame = stackalloc float[4];
        ReadOnlySpan<float> padding =
        [
            target.position.X - opening.position.X, target.position.Y - opening.position.Y,
            opening.Max.X - target.Max.X, opening.Max.Y - target.Max.Y,
        ];

        // How far each side's frame may come in: its band stays off the words within the opening.
        Span<float> most = [.. padding];
        var area = new Rect(opening.position, opening.size);
        for (var at = 0; at < 4; at++)
        {
            most[at] = MathF.Max(0, most[at]) + TRIM_BAND_OUT;
        }

        foreach (var word in words.Where(area.Overlaps))
        {
            most[0] = MathF.Min(most[0], word.Min.X - area.Min.X - TRIM_REACH_IN - INNER_GAP);
            most[1] = MathF.Min(most[1], word.Min.Y - area.Min.Y - TRIM_REACH_IN - INNER_GAP);
            most[2] = MathF.Min(most[2], area.Max.X - word.Max.X - TRIM_REACH_IN - INNER_GAP);
            most[3] = MathF.Min(most[3], area.Max.Y - word.Max.Y - TRIM_REACH_IN - INNER_GAP);
        }

        foreach (var word in words)
        {
            var drawn = Rect.Between(
                opening.position + new Vector2(frame[0], frame[1]) - new Vector2(TRIM_OVERHANG),
                opening.Max - new Vector2(frame[2], frame[3]) + new Vector2(TRIM_OVERHANG));
            if (!drawn.Overlaps(word))
            {
                continue;
            }

            // How far each side's frame would come in to clear the word, for a word that lies wholly beyond that side.
            ReadOnlySpan<(float By, bool IsBeyond)> sides =
            [
                (word.Max.X + WORDS_GAP - drawn.Min.X, word.Max.X <= opening.position.X),
                (word.Max.Y + WORDS_GAP - drawn.Min.Y, word.Max.Y <= opening.position.Y),
                (drawn.Max.X - (word.Min.X - WORDS_GAP), word.Min.X >= opening.Max.X),
                (drawn.Max.Y - (word.Min.Y - WORDS_GAP), word.Min.Y >= opening.Max.Y),
            ];
            var (least, side) = (float.MaxValue, -1);
            for (var at = 0; at < 4; at++)
            {
                var by = frame[at] + sides[at].By;
                if (sides[at].IsBeyond && by > 0 && by <= most[at] && sides[at].By < least)
                {
                    (least, side) = (sides[at].By, at);
                }
            }

            if (side >= 0)
            {
                frame[side] += least;
                hole[side] = MathF.Min(frame[side], MathF.Max(0, padding[side]));
            }
        }

        return (Inset(opening, hole), Inset(opening, frame), true);

        static Region Inset(Region region, ReadOnlySpan<float> by) => Region.FromBottomLeftAndSize(
            region.position + new Vector2(by[0], by[1]), region.size - new Vector2(by[0] + by[2], by[1] + by[3]));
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

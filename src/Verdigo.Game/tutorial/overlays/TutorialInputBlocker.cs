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
    public List<Region> Cut(IReadOnlyList<(Region Region, BlockerStyle Style)> openings, bool useBounds, bool isLookOnly = false)
    {
        Show();
        blockerPool.ReturnAllObjects();
        trimPool.ReturnAllObjects();
        panePool.ReturnAllObjects();
        var container = Region.FromBottomLeftAndSize(Vector2.Zero, Owner.WorldRect.Size);
        Log.Info(VRG.Tutorial, "Input blocker {0}, container {1}", Region.FromWorldRect(Owner.WorldRect), container);

        List<Region> covered = new(8);
        if (useBounds || openings.Count < 2)
        {
            Region[] regions = [.. openings.Select(opening => opening.Region)];
            Intersection.IntersectBounds(container, regions, covered);
            openings = [(Region.Bound(regions), openings[0].Style)];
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

    private static int? OrderOf(SceneObject? shown) => shown?.GetComponentInParents<Canvas>()?.SortingOrder;

    private static void Place(ObjectPool pool, Region region)
    {
        var piece = pool.NewObject(pool.Owner)!;
        piece.Size = region.size / piece.WorldScale.XY();
        piece.SetRectCentre(region.Centre.WithZ());
        piece.SetActive(true);
    }
}

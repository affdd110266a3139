using Verdigo.Engine.Scripts;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.UI.Regions;

namespace Verdigo.Game.Tutorial.Overlays;

/// <summary>Whether the action that is being taught has been done on this board.</summary>
public delegate bool InteractionCheckForCompletion(BoardState board);

/// <summary>The hand: it taps on a spot or drags from one to another, and reports when the player has done the same.</summary>
public class TutorialInteractionController(SceneObject glyph, Image icon, Animator animator) : Component
{
    public const string HIDDEN = "Hidden";
    public const string DRAG = "Drag";

    [Inject] private readonly VariableStore mVariableStore = null!;

    private readonly Sprite? mDefaultIcon = icon.Sprite;
    private InteractionCheckForCompletion? mCheckForCompletion;
    private Vector2 mFrom;
    private Vector2 mTo;
    private bool mAnimateToFrom;
    private float mAnimateTime;
    private float mAnimateSpeedFactor = 1;
    private float mRevealTimer;
    private readonly Spots mSpots = new();
    private Rect? mFootprint;

    public Broadcast OnDone { get; } = new();

    /// <summary>Seconds that a drag takes, before its speed factor.</summary>
    public float MoveTime { get; init; } = 0.9f;

    /// <summary>Seconds that the hand rests after each drag.</summary>
    public float AnimateWaitTime { get; init; } = 1;

    public float AnimateTotalTime => MoveTime * mAnimateSpeedFactor;

    /// <summary>How far a tap lifts the hand's picture from the point that it touches, at most.</summary>
    public Vector2 Lift { get; set; }

    /// <summary>
    /// Where the hand's picture may lie in any pose, at the start of its gesture and at its end; for a tap, the same. Between
    /// the two, a drag sweeps across whatever lies on its way, which nothing can keep clear of.
    /// </summary>
    public (Rect Start, Rect End) PictureAreas { get; private set; }

    /// <summary>The lesson's own texts, which the hand may cover.</summary>
    public SceneObject? OwnTexts { get; set; }

    /// <summary>The hand stays inside, unless this has no size.</summary>
    public Region Bounds { get; set; }

    /// <summary>Where the gesture begins and ends on the screen; for a tap, the same point.</summary>
    public (Vector2 From, Vector2 To) Gesture => (mFrom, mTo);

    public bool Active
    {
        get;
        set
        {
            field = value;
            mVariableStore.SetValue(VariableStoreIDs.TutorialCursor, value ? 1 : 0);
        }
    }

    public void SetCompletionChecker(InteractionCheckForCompletion? check) => mCheckForCompletion = check;

    public void SetInteractionIcon(Sprite? sprite) => icon.Sprite = sprite;

    public void SetDefaultInteractionIcon() => icon.Sprite = mDefaultIcon;

    /// <param name="isInSight">False hides the hand, which stays ready to point once the spot comes back into view.</param>
    public void SelectItem(Region region, bool isInSight = true)
    {
        var spot = mSpots.Choose(this, region, Bound);
        Place(spot.Fingertip, spot.Fingertip, spot.Flip);
        glyph.SetActive(isInSight);
    }

    public void DragPositionAToB(Region a, Region b, float speedFactor)
    {
        mAnimateSpeedFactor = speedFactor;
        var (from, to, flip) = mSpots.Choose(this, a, b, Bound);
        Place(from, to, flip);
        BeginDragAnim();
    }

    public void DragItemAToB(Vector2 a, Vector2 b, Vector2 itemSize, float speedFactor)
    {
        mAnimateSpeedFactor = speedFactor;
        var (from, to) = (Bound(a) + itemSize / 2, Bound(b) + itemSize / 2);
        Place(from, to, mSpots.ChooseFlip(this, from, to));
        BeginDragAnim();
    }

    public void BeginDragAnim()
    {
        if (Active && mFrom != mTo)
        {
            animator.SetBool(DRAG, true);
            mAnimateToFrom = true;
        }
    }

    public void ShowAfterDelay(float seconds)
    {
        mRevealTimer = seconds;
        animator.SetBool(HIDDEN, seconds > 0);
    }

    public void RemoveDelayedShow() => mRevealTimer = 0;

    public void Hide() => animator.SetBool(HIDDEN, true);

    /// <summary>Without a check, any change of the board completes the gesture.</summary>
    public void CheckForCompletion(BoardState board)
    {
        if (mCheckForCompletion?.Invoke(board) != false)
        {
            Complete();
        }
    }

    public void Complete()
    {
        Reset();
        OnDone.Raise();
    }

    public void Reset()
    {
        if (!Active)
        {
            Log.Warning(
                VRG.Tutorial, "Calling Complete multiple times on TutorialInteractionController could cause bad side effects");
        }

        glyph.SetActive(false);
        animator.SetBool(DRAG, false);
        ShowAfterDelay(0);
        (mAnimateToFrom, mAnimateTime, mCheckForCompletion, Active) = (false, 0, null, false);
    }

    protected override void OnUpdate()
    {
        if (mRevealTimer > 0 && (mRevealTimer -= Clock.DeltaTime) <= 0)
        {
            ShowAfterDelay(0);
        }

        if (mAnimateToFrom)
        {
            mAnimateTime += Clock.DeltaTime;
            mAnimateTime = mAnimateTime > AnimateTotalTime + AnimateWaitTime ? 0 : mAnimateTime;
            var progress = AnimateTotalTime > 0 ? Maths.Clamp01(mAnimateTime / AnimateTotalTime) : 1;
            glyph.SetRectCentre(Vector2.Lerp(mFrom, mTo, Lerp.LerpCurve(progress)).WithZ());
        }
    }

    /// <summary>
    /// The rectangles of the texts that show, but the lesson's own and those within <paramref name="except"/>; each says
    /// whether the board draws it, as the level on an item or on a locked cell, which belongs to the board's picture rather
    /// than to what a lesson points at.
    /// </summary>
    public void GatherTexts(List<ShownText> texts, SceneObject? except = null)
    {
        texts.Clear();
        foreach (var label in Host.Scenes.FindComponents<Label>())
        {
            if (label.IsActiveAndEnabled && label.Alpha > 0 && !(OwnTexts is { } own && label.Owner.IsWithin(own))
                && !(except is not null && label.Owner.IsWithin(except))
                && ScreenReader.IsVisible(label.Owner) && label.InkRect is { } ink)
            {
                texts.Add(new(ink, label.Owner.GetComponentInParents<BoardViewController>() is not null));
            }
        }
    }

    /// <summary>A text that shows, and whether it is one of the board's own.</summary>
    public readonly record struct ShownText(Rect Ink, bool IsOnBoard);

    private Vector2 Bound(Vector2 point) => Bounds.size == Vector2.Zero ? point : Bounds.Bound(point);

    private void Place(Vector2 from, Vector2 to, Vector2 flip)
    {
        (mFrom, mTo, Active) = (from, to, true);
        glyph.SetActive(true);
        glyph.SetRectCentre(from.WithZ());
        glyph.LocalScale = flip.WithZ(1);
        var shape = mFootprint ??= Footprint();
        Rect Around(Vector2 point) => Rect.Between(
            point + Vector2.Min(shape.Min * flip, shape.Max * flip), point + Vector2.Max(shape.Min * flip, shape.Max * flip));
        PictureAreas = (Around(from), Around(to));
    }

    /// <summary>
    /// The rectangle that the hand's picture may take in any pose, around the point that it touches, as it is drawn when
    /// not mirrored.
    /// </summary>
    private Rect Footprint()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        icon.Owner.GetWorldCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var local = glyph.ToLocal(corner).XY() - icon.Owner.AnchoredPosition;
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }

        return Rect.Between(Vector2.Min(min, min + Lift), Vector2.Max(max, max + Lift));
    }

    /// <summary>
    /// Where the hand touches its spot, and which way it comes from, so that its picture stays on the screen and covers as
    /// little as it can of the texts that are showing: those of what it points at, and those beside it.
    /// </summary>
    private sealed class Spots
    {
        /// <summary>
        /// How far inside its spot the whole hand's fingertip stays, at most, so that it plainly touches it; a smaller hand's
        /// fingertip, being smaller, stays as much nearer the edge.
        /// </summary>
        private const float INSET = 16;

        /// <summary>
        /// The part of its spot, on each side, that the fingertip keeps out of in any case: a button shrinks a little while it
        /// is held, and a tap must still end on it.
        /// </summary>
        private const float PRESSED_MARGIN = 0.05f;

        /// <summary>What covering a text of the board costs, beside covering another text: it is avoided only where it can be.</summary>
        private const float BOARD_WEIGHT = 0.05f;

        /// <summary>Steps across a spot, from the middle out to its ends.</summary>
        private static readonly float[] sSteps = [0.5f, 0.65f, 0.35f, 0.8f, 0.2f, 1, 0];

        /// <summary>Where in its spot the hand may touch, by preference: the middle, then ever nearer its ends and edges.</summary>
        private static readonly Vector2[] sFingertips =
        [
            .. from x in sSteps
               from y in sSteps
               orderby MathF.Max(MathF.Abs(x - 0.5f), MathF.Abs(y - 0.5f)), MathF.Abs(x - 0.5f) + MathF.Abs(y - 0.5f)
               select new Vector2(x, y),
        ];

        /// <summary>
        /// How large the hand is drawn, by preference: whole, and smaller only where the whole hand finds no clear place, as
        /// by a button whose words fill it, in a corner of the screen or with another row close by.
        /// </summary>
        private static readonly float[] sSizes = [1, 0.85f, 0.7f, 0.55f, 0.4f];

        /// <summary>
        /// Each size as drawn, then mirrored to come from the left, from above, or both: the scale that the hand is drawn
        /// at, which a pose is tried in.
        /// </summary>
        private static readonly Vector2[] sFlips =
        [
            .. from size in sSizes
               from flip in new Vector2[] { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1) }
               select flip * size,
        ];

        private readonly List<ShownText> mTexts = new(64);

        public (Vector2 Fingertip, Vector2 Flip) Choose(
            TutorialInteractionController hand, Region spot, Func<Vector2, Vector2> bound)
        {
            hand.GatherTexts(mTexts);
            var area = new Rect(spot.position, spot.size);
            var (best, leastCovered) = ((bound(area.Centre), sFlips[0]), Cover.Worst);
            foreach (var flip in sFlips)
            {
                var (fingertip, covered) = Best(hand, area, flip, bound);
                if (covered.IsLessThan(leastCovered, flip, best.Item2))
                {
                    (best, leastCovered) = ((fingertip, flip), covered);
                    if (covered.All == 0)
                    {
                        break;
                    }
                }
            }

            return best;
        }

        /// <summary>Each end of a drag touches its spot where it covers the least, the hand facing the same way at both.</summary>
        public (Vector2 From, Vector2 To, Vector2 Flip) Choose(
            TutorialInteractionController hand, Region start, Region end, Func<Vector2, Vector2> bound)
        {
            hand.GatherTexts(mTexts);
            var (first, last) = (new Rect(start.position, start.size), new Rect(end.position, end.size));
            var (best, leastCovered) = ((bound(first.Centre), bound(last.Centre), sFlips[0]), Cover.Worst);
            foreach (var flip in sFlips)
            {
                var (from, coveredFrom) = Best(hand, first, flip, bound);
                var (to, coveredTo) = Best(hand, last, flip, bound);
                var covered = coveredFrom + coveredTo;
                if (covered.IsLessThan(leastCovered, flip, best.Item3))
                {
                    (best, leastCovered) = ((from, to, flip), covered);
                    if (covered.All == 0)
                    {
                        break;
                    }
                }
            }

            return best;
        }

        public Vector2 ChooseFlip(TutorialInteractionController hand, Vector2 from, Vector2 to)
        {
            hand.GatherTexts(mTexts);
            var (best, leastCovered) = (sFlips[0], Cover.Worst);
            foreach (var flip in sFlips)
            {
                var covered = Covered(hand, from, flip) + Covered(hand, to, flip);
                if (covered.IsLessThan(leastCovered, flip, best))
                {
                    (best, leastCovered) = (flip, covered);
                    if (covered.All == 0)
                    {
                        break;
                    }
                }
            }

            return best;
        }

        /// <summary>The first of the spot's places, by preference, that covers nothing, or else the one that covers least.</summary>
        private (Vector2 Fingertip, Cover Covered) Best(
            TutorialInteractionController hand, Rect spot, Vector2 flip, Func<Vector2, Vector2> bound)
        {
            var inset = Vector2.Min(Vector2.Max(new(INSET * MathF.Abs(flip.X)), spot.Size * PRESSED_MARGIN), spot.Size / 4);
            var within = new Rect(spot.Min + inset, spot.Size - 2 * inset);
            var (best, leastCovered) = (bound(spot.Centre), Cover.Worst);
            foreach (var fraction in sFingertips)
            {
                var fingertip = bound(within.At(fraction));
                var covered = Covered(hand, fingertip, flip);
                if (covered.All < leastCovered.All)
                {
                    (best, leastCovered) = (fingertip, covered);
                    if (covered.All == 0)
                    {
                        break;
                    }
                }
            }

            return (best, leastCovered);
        }

        /// <summary>How much of the texts the picture covers; any of it off the screen counts as more than all of them.</summary>
        private Cover Covered(TutorialInteractionController hand, Vector2 fingertip, Vector2 flip)
        {
            var shape = hand.mFootprint ??= hand.Footprint();
            var corners = (fingertip + shape.Min * flip, fingertip + shape.Max * flip);
            var picture = Rect.Between(Vector2.Min(corners.Item1, corners.Item2), Vector2.Max(corners.Item1, corners.Item2));
            var offScreen = picture.Width * picture.Height - Area(picture.Intersection(Screen.Rect));
            var (words, board) = (offScreen > 0.5f ? 1e9f + offScreen : 0, 0f);
            foreach (var text in mTexts)
            {
                var area = Area(picture.Intersection(text.Ink));
                (words, board) = text.IsOnBoard ? (words, board + area) : (words + area, board);
            }

            return new(words, board);
        }

        /// <summary>
        /// How much a pose covers: of the screen's edge and the words that a player reads, and of the board's own texts,
        /// which are avoided only where they can be.
        /// </summary>
        private readonly record struct Cover(float Words, float Board)
        {
            public static readonly Cover Worst = new(float.MaxValue, 0);

            public float All => Words + Board * BOARD_WEIGHT;

            public static Cover operator +(Cover a, Cover b) => new(a.Words + b.Words, a.Board + b.Board);

            /// <summary>
            /// Whether a pose covers less than the best so far: at the same size, by all that it covers; smaller, only by
            /// covering fewer of the words, as a smaller hand that leaves the words as they were shows nothing better.
            /// </summary>
            public bool IsLessThan(Cover best, Vector2 flip, Vector2 bestFlip) =>
                MathF.Abs(flip.X) == MathF.Abs(bestFlip.X) || best.Words == float.MaxValue ? All < best.All : Words < best.Words;
        }

        private static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;
    }
}

public sealed class TutorialCoreInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

public sealed class TutorialMetagameInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

public sealed class TutorialWorldMapInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

using Verdigo.Engine.Scripts;
using Verdigo.Game.Merge.Boards;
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

    /// <summary>Where the hand's picture may lie in any pose of its gesture.</summary>
    public Rect PictureArea { get; private set; }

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

    /// <summary>The rectangles of the texts that show, but the lesson's own and those within <paramref name="except"/>.</summary>
    public void GatherTexts(List<Rect> texts, SceneObject? except = null)
    {
        texts.Clear();
        foreach (var label in Host.Scenes.FindComponents<Label>())
        {
            if (label.IsActiveAndEnabled && label.Alpha > 0 && !(OwnTexts is { } own && label.Owner.IsWithin(own))
                && !(except is not null && label.Owner.IsWithin(except))
                && ScreenReader.IsVisible(label.Owner) && label.InkRect is { } ink)
            {
                texts.Add(ink);
            }
        }
    }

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
        var (start, end) = (Around(from), Around(to));
        PictureArea = Rect.Between(Vector2.Min(start.Min, end.Min), Vector2.Max(start.Max, end.Max));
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
        /// <summary>Where in its spot the hand may touch, by preference: the middle, then towards its ends and edges.</summary>
        private static readonly Vector2[] sFingertips =
        [
            new(0.5f, 0.5f), new(0.82f, 0.5f), new(0.18f, 0.5f), new(0.5f, 0.25f), new(0.82f, 0.25f), new(0.18f, 0.25f),
            new(0.5f, 0.75f), new(0.82f, 0.75f), new(0.18f, 0.75f),
        ];

        /// <summary>As drawn, then mirrored to come from the left, from above, or both.</summary>
        private static readonly Vector2[] sFlips = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

        private readonly List<Rect> mTexts = new(64);

        public (Vector2 Fingertip, Vector2 Flip) Choose(
            TutorialInteractionController hand, Region spot, Func<Vector2, Vector2> bound)
        {
            var (fingertip, _, flip) = Choose(hand, spot, spot, bound);
            return (fingertip, flip);
        }

        /// <summary>A drag touches both of its spots at the same place in each.</summary>
        public (Vector2 From, Vector2 To, Vector2 Flip) Choose(
            TutorialInteractionController hand, Region start, Region end, Func<Vector2, Vector2> bound)
        {
            Gather(hand);
            var (first, last) = (new Rect(start.position, start.size), new Rect(end.position, end.size));
            var (best, leastCovered) = ((bound(first.Centre), bound(last.Centre), sFlips[0]), float.MaxValue);
            foreach (var fraction in sFingertips)
            {
                var (from, to) = (bound(first.At(fraction)), bound(last.At(fraction)));
                foreach (var flip in sFlips)
                {
                    var covered = Covered(hand, from, flip) + (from == to ? 0 : Covered(hand, to, flip));
                    if (covered < leastCovered)
                    {
                        (best, leastCovered) = ((from, to, flip), covered);
                    }

                    if (covered == 0)
                    {
                        return best;
                    }
                }
            }

            return best;
        }

        public Vector2 ChooseFlip(TutorialInteractionController hand, Vector2 from, Vector2 to)
        {
            Gather(hand);
            var (best, leastCovered) = (sFlips[0], float.MaxValue);
            foreach (var flip in sFlips)
            {
                var covered = Covered(hand, from, flip) + Covered(hand, to, flip);
                if (covered < leastCovered)
                {
                    (best, leastCovered) = (flip, covered);
                }
            }

            return best;
        }

        /// <summary>How much of the texts the picture covers; any of it off the screen counts as more than all of them.</summary>
        private float Covered(TutorialInteractionController hand, Vector2 fingertip, Vector2 flip)
        {
            var shape = hand.mFootprint ??= hand.Footprint();
            var corners = (fingertip + shape.Min * flip, fingertip + shape.Max * flip);
            var picture = Rect.Between(Vector2.Min(corners.Item1, corners.Item2), Vector2.Max(corners.Item1, corners.Item2));
            var offScreen = picture.Width * picture.Height - Area(picture.Intersection(Screen.Rect));
            var covered = offScreen > 0.5f ? 1e9f + offScreen : 0;
            foreach (var text in mTexts)
            {
                covered += Area(picture.Intersection(text));
            }

            return covered;
        }

        private void Gather(TutorialInteractionController hand) => hand.GatherTexts(mTexts);

        private static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;
    }
}

public sealed class TutorialCoreInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

public sealed class TutorialMetagameInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

public sealed class TutorialWorldMapInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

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

    public Broadcast OnDone { get; } = new();

    /// <summary>Seconds that a drag takes, before its speed factor.</summary>
    public float MoveTime { get; init; } = 0.9f;

    /// <summary>Seconds that the hand rests after each drag.</summary>
    public float AnimateWaitTime { get; init; } = 1;

    public float AnimateTotalTime => MoveTime * mAnimateSpeedFactor;

    /// <summary>Units by which the hand's picture stands out to the right of, and below, the point that it touches.</summary>
    public Vector2 Reach { get; set; }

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
        Place(Bound(region.Centre), Bound(region.Centre));
        glyph.SetActive(isInSight);
    }

    public void DragPositionAToB(Region a, Region b, float speedFactor) =>
        DragItemAToB(a.Centre, b.Centre, Vector2.Zero, speedFactor);

    public void DragItemAToB(Vector2 a, Vector2 b, Vector2 itemSize, float speedFactor)
    {
        mAnimateSpeedFactor = speedFactor;
        Place(Bound(a) + itemSize / 2, Bound(b) + itemSize / 2);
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

    private Vector2 Bound(Vector2 point) => Bounds.size == Vector2.Zero ? point : Bounds.Bound(point);

    private void Place(Vector2 from, Vector2 to)
    {
        (mFrom, mTo, Active) = (from, to, true);
        glyph.SetActive(true);
        glyph.SetRectCentre(from.WithZ());

        // Near the right or the bottom edge the hand comes from the other side, so that all of it stays on the screen.
        var screen = Screen.Rect;
        var fromLeft = MathF.Max(from.X, to.X) + Reach.X > screen.Max.X;
        var fromAbove = MathF.Min(from.Y, to.Y) - Reach.Y < screen.Min.Y;
        glyph.LocalScale = new(fromLeft ? -1 : 1, fromAbove ? -1 : 1, 1);
    }
}

public sealed class TutorialCoreInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

public sealed class TutorialMetagameInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

public sealed class TutorialWorldMapInteractionController(SceneObject glyph, Image icon, Animator animator)
    : TutorialInteractionController(glyph, icon, animator);

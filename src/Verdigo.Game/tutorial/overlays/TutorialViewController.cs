using Verdigo.Game.Tutorial.Kinds;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.Tutorial.Stories;
using Verdigo.Game.UI.Regions;

namespace Verdigo.Game.Tutorial.Overlays;

/// <param name="InteractionBounds">The hand stays inside it.</param>
public sealed record OverlayParts(
    TutorialInputBlocker InputBlocker, TutorialInteractionController Pointer, ExpositionDisplay Explanation,
    SceneObject? InteractionBounds);

/// <summary>
/// Presents the running stage with its text, the blocker and the hand. A stage's signal calls a show operation; the presentation
/// lasts until the stage ends, the hand reports the action done, or "HideTutorials" is set.
/// </summary>
public abstract class TutorialViewController(OverlayParts parts) : Component
{
    [Inject] private readonly TutorialManager mTutorialManager = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    /// <summary>First the spot that the hand points at, then its destination if it drags; each with what it opens, unpadded.</summary>
    private readonly List<(Region Region, BlockerStyle Style, Region Target)> mRegions = new(2);

    private readonly Dictionary<string, string> mExpositionParams = new(4);
    private readonly List<TutorialInteractionController.ShownText> mTexts = new(64);
    private TutorialStage? mActiveTutorial;
    private InteractionMode mMode;
    private SceneObject? mCursorTarget;
    private Region mBoundingRegion;

    /// <summary>The interface object whose rectangle the blocker leaves open, and where it was when it was cut.</summary>
    private (SceneObject? Object, Rect At) mOpening;

    private bool mIsOpeningLookOnly;

    public float BlockerPadding => mActiveTutorial?.Data.BlockerPadding ?? 0;

    protected TutorialManager Manager => mTutorialManager;
    protected VariableStore Variables => mVariableStore;
    protected TutorialInteractionController Pointer => parts.Pointer;

    /// <summary>The look of the stage on show; the plain one without a stage.</summary>
    protected TutorialType.TutorialData Data => mActiveTutorial?.Data ?? (field ??= new());

    /// <summary>
    /// For a tap: either nothing, so that any change of the board completes it, or a check that no board passes.
    /// </summary>
    protected InteractionCheckForCompletion? TapCheck =>
        mActiveTutorial is { tutorialCompleteWhenConditionsNoLongerTrue: true } or { tutorialCompleteWhenStageDone: true }
            ? static _ => false
            : null;

    private VariableStore.Entry HideSwitch => field ??= mVariableStore.FindEntryByName(VariableStoreIDs.HideTutorials);

    /// <summary>Shows the text alone.</summary>
    public void ShowGenericTutorial() => OnBegin();

    public void ShowClickButtonTutorial()
    {
        if (mTutorialManager.ActiveTutorial is null)
        {
            return;
        }

        OnBegin();
        if (mTutorialManager.ActiveTutorialRunData is IUIInteractionRunData { InteractionRect: { } opening } run)
        {
            Host.Interface.UpdateLayouts();
            mCursorTarget = run.InteractionCursorTarget ?? opening;
            mIsOpeningLookOnly = run.IsOpeningLookOnly;
            Open(opening);
            Present(InteractionMode.TapButton, TapCheck);
        }
    }

    /// <summary>A key that is present keeps its text.</summary>
    public void AddExpositionParams(string key, string text) => mExpositionParams.TryAdd(key, text);

    public void ClearExpositionParams() => mExpositionParams.Clear();

    public void RefreshVariableHandlers() =>
        Owner.GetComponentsInChildren<VariableChangeHandler>().ForEach(handler => handler.Refresh());

    protected override void OnStart()
    {
        mBoundingRegion = parts.InteractionBounds is { } bounds ? Region.FromWorldRect(bounds.WorldRect) : default;
        Listen(true);
        RefreshVariableHandlers();
    }

    /// <summary>
    /// A button that moves, as a popup grows in or a list scrolls to it, takes its opening along, so that the spot that
    /// is shown open is the one that takes the tap.
    /// </summary>
    protected override void OnUpdate()
    {
        if (mOpening.Object.IsAlive() && Pointer.Active && mOpening.Object.WorldRect != mOpening.At)
        {
            mRegions.Clear();
            Open(mOpening.Object);
            CreateBlockerRegion();
            BindInteractionCursor();
            KeepExplanationOff();
        }
    }

    protected override void OnFixedStep()
    {
        if (Data.RefreshInteractionCursorEachFrame && Pointer.Active)
        {
            BindInteractionCursor();
        }
    }

    protected override void OnDestroy() => Listen(false);

    protected virtual void Listen(bool isOn)
    {
        HideSwitch.onChange.SetListening(OnHideSwitched, isOn);
        mTutorialManager.OnTutorialDone.SetListening(OnTutorialEnded, isOn);
        Pointer.OnDone.SetListening(OnInteractionComplete, isOn);
    }

    protected void OnBegin()
    {
        mRegions.Clear();
        (mOpening, mIsOpeningLookOnly) = (default, false);
        mActiveTutorial = mTutorialManager.ActiveTutorial ?? mActiveTutorial;
        parts.Explanation.Show(mTutorialManager.ActiveTutorial, mExpositionParams);
        mVariableStore.SetValue(HideSwitch.handle, 0);
        mVariableStore.SetValue(VariableStoreIDs.ShowTutorial, mActiveTutorial?.id.id ?? 1);
    }

    protected virtual void OnComplete(TutorialResult result)
    {
        Log.Info(
            VRG.Tutorial, "TutorialViewController.OnComplete {0} {1}", mActiveTutorial?.Name ?? "NULL",
            mActiveTutorial?.id ?? DataGUID.Invalid);
        (mActiveTutorial, mOpening, mIsOpeningLookOnly) = (null, default, false);
        parts.Explanation.Hide();
        parts.InputBlocker.Hide();
        if (Pointer.Active)
        {
            Pointer.Reset();
        }

        mVariableStore.SetValue(HideSwitch.handle, 0);
        mVariableStore.SetValue(VariableStoreIDs.ShowTutorial, 0);
        ClearExpositionParams();
    }

    /// <param name="blockers">The rectangles that the blocker now covers.</param>
    protected virtual void OnBlockerEnabled(List<Region> blockers)
    {
    }

    /// <summary>Builds the blocker around the declared regions, unless the stage has none, and starts the hand.</summary>
    protected void Present(InteractionMode mode, InteractionCheckForCompletion? check)
    {
        CreateBlockerRegion();
        if (Data.OverrideInteractionCursorIcon)
        {
            Pointer.SetInteractionIcon(Data.InteractionCursorIcon);
        }
        else
        {
            Pointer.SetDefaultInteractionIcon();
        }

        mMode = Data.OverrideInteractionMode ? Data.InteractionMode : mode;
        BindInteractionCursor();
        Pointer.ShowAfterDelay(Data.InteractionCursorDelay);
        if (Data.InteractionCursorDelay < 0)
        {
            Pointer.Hide();
        }

        Pointer.SetCompletionChecker(check);
        KeepExplanationOff();
    }

    /// <summary>
    /// Keeps the explanation off what the lesson opens and the hand, and off the texts that show in and beside the opening. An
    /// opening that is the explanation's own button, which only asks that the text be read, moves with it, and then the two
    /// keep off every text that shows.
    /// </summary>
    private void KeepExplanationOff()
    {
        var explanation = parts.Explanation;
        var isOwnButton = explanation.Companion is { } companion && mOpening.Object == companion;
        Pointer.GatherTexts(mTexts, isOwnButton ? explanation.Companion : null);
        List<(Rect, float)> keepOff = [];
        if (isOwnButton)
        {
            keepOff.AddRange(mTexts.Select(text => (text.Ink, text.IsOnBoard ? BOARD_WEIGHT : 1)));
        }
        else
        {
            // What the lesson asks for, and the hand at either end of its gesture, come before any text beside them: a box
            // that must lie on something lies on a label rather than on the item to drag or where it goes.
            var openings = Openings.ToArray();
            keepOff.AddRange(openings.Select(opening => (opening, ASKED_FOR_WEIGHT)));
            keepOff.AddRange(mTexts.Where(text => !text.IsOnBoard && openings.Any(opening => IsBeside(opening, text.Ink)))
                .Select(text => (text.Ink, 1f)));
            keepOff.Add((Pointer.PictureAreas.Start, ASKED_FOR_WEIGHT));
            keepOff.Add((Pointer.PictureAreas.End, ASKED_FOR_WEIGHT));
        }

        explanation.KeepOff(keepOff, isOwnButton ? BESIDE : 0);
    }

    /// <summary>What lying on an opening or on the hand counts for, beside lying on a text by them, unit for unit.</summary>
    private const float ASKED_FOR_WEIGHT = 1000;

    /// <summary>What lying on one of the board's own texts counts for, beside lying on another text.</summary>
    private const float BOARD_WEIGHT = 0.05f;

    /// <summary>A text lies beside an opening when it comes within this many units of it.</summary>
    public const float BESIDE = 120;

    public static bool IsBeside(Rect opening, Rect text) =>
        new Rect(opening.Min - new Vector2(BESIDE), opening.Size + new Vector2(2 * BESIDE)).Overlaps(text);

    /// <summary>What the blocker leaves open, on the screen.</summary>
    public IEnumerable<Rect> Openings => mRegions.Select(entry => ToRect(entry.Region));

    private static Rect ToRect(Region region) => new(region.position, region.size);

    /// <summary>Leaves an interface object open, and follows it should it move.</summary>
    protected void Open(SceneObject opening)
    {
        mOpening = (opening, opening.WorldRect);
        AddInteractionRegion(Region.FromWorldRect(WithItsWords(opening)), default);
    }

    /// <summary>
    /// The rectangle of an interface object, taking in the words of its own that stand out across its edge, such as the count
    /// on a badge at its corner, far enough that the band of the frame drawn around it passes outside them.
    /// </summary>
    private static Rect WithItsWords(SceneObject target)
    {
        var area = target.WorldRect;
        var room = new Vector2(TutorialInputBlocker.TRIM_REACH_IN + TutorialInputBlocker.WORDS_GAP);
        var (min, max) = (area.Min, area.Max);
        foreach (var label in target.GetComponentsInChildren<Label>())
        {
            if (label.IsActiveAndEnabled && label.Alpha > 0 && label.InkRect is { } ink && area.Overlaps(ink)
                && area.Intersection(ink) != ink)
            {
                (min, max) = (Vector2.Min(min, ink.Min - room), Vector2.Max(max, ink.Max + room));
            }
        }

        return Rect.Between(min, max);
    }

    protected void AddInteractionRegion(Region region, BlockerStyle style) =>
        mRegions.Add((style.UsesPadding ? Padded(region, style) : region, style, region));

    protected void OverrideInteractionRegion(Region region, int index, BlockerStyle style) =>
        mRegions[index] = (Padded(region, style), style, region);

    protected void CreateBlockerRegion()
    {
        if (!Data.HideBlocker)
        {
            Pointer.GatherTexts(mTexts);
            Rect[] words = [.. mTexts.Where(text => !text.IsOnBoard).Select(text => text.Ink)];
            OnBlockerEnabled(parts.InputBlocker.Cut(mRegions, Data.BlockerUsesBoundsOfRegions, mIsOpeningLookOnly, words));
        }
    }

    protected void BindInteractionCursor()
    {
        Pointer.Bounds = mBoundingRegion;
        if (mMode == InteractionMode.DragAToB && mRegions.Count > 1)
        {
            Pointer.DragPositionAToB(mRegions[0].Region, mRegions[1].Region, Data.InteractionGlyphSpeed);
        }
        else if (mMode == InteractionMode.TapButton && mCursorTarget.IsAlive())
        {
            Pointer.SelectItem(Region.FromWorldRect(mCursorTarget.WorldRect), IsInSight(mCursorTarget));
        }
        else
        {
            Pointer.SelectItem(mRegions[0].Region);
        }
    }

    /// <summary>Whether the middle of a button lies within every window that clips it, such as a list scrolled away.</summary>
    private static bool IsInSight(SceneObject target)
    {
        var centre = target.WorldRect.Centre;
        for (var holder = target.Parent; holder is not null; holder = holder.Parent)
        {
            if (holder.GetComponent<Mask>() is not null && !holder.WorldRect.Contains(centre))
            {
                return false;
            }
        }

        return true;
    }

    private Region Padded(Region region, BlockerStyle style) =>
        Region.EnlargeRegion(region, MathF.Max(0, MathF.Max(BlockerPadding, style.OverridesPadding ? style.PaddingAmount : 0)));

    private void OnTutorialEnded(TutorialResult result)
    {
        if (mActiveTutorial is not null)
        {
            OnComplete(result);
        }
    }

    private void OnInteractionComplete() => OnComplete(TutorialResult.Success);

    private void OnHideSwitched()
    {
        if (HideSwitch.data == 1)
        {
            OnComplete(TutorialResult.Success);
        }
    }
}

public sealed class TutorialMetagameViewController(OverlayParts parts) : TutorialViewController(parts);

public sealed class TutorialWorldMapViewController(OverlayParts parts) : TutorialViewController(parts);

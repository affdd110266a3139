/*
 * Plays story lines from a queue, one for each call of Next, and tells listeners of changes
 * through OnChange. ShowSequence clears the stage, fills the queue, readies a view for each side
 * that has a speaker and shows the first line. Next hurries a line that is still typing, shows the
 * following one, or, once the queue is empty, sends the actors off and hides the panel when they
 * have left. LoadAssets must have run before a sequence can be found, since the lines come from
 * the loaded bank.
 */
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Stories;

/// <summary>Plays sequences of the story bank on a stage with one actor and one name tag to each side.</summary>
public sealed class ExpositionManager(
    SceneObject panel,
    AssetReferenceExpositionData bank,
    ExpositionManager.Side left,
    ExpositionManager.Side right,
    ExpositionDisplay display,
    SceneObject inputBlocker) : Component, IExposition, IHasAssetsToLoad
{
    [Inject] private readonly TutorialManager mTutorialManager = null!;
    [Inject] private readonly Signals mSignals = null!;

    private readonly Side[] mSides = [left, right];
    private readonly Queue<DataGUID> mQueue = [];

    /// <summary>The view that stands on each side for the length of a sequence.</summary>
    private readonly Dictionary<Side, IExpositionActorView> mVisibleSlots = [];

    /// <summary>
    /// Filled as characters speak, not when the sequence is queued, and emptied by ClearStage.
    /// </summary>
    private readonly HashSet<ExpositionCharacter> mSpeakers = [];
    private DataGUID mActiveLine = DataGUID.Invalid;
    /// <summary>
    /// The end signal of the line on show, held until its text is typed, another line replaces it
    /// or the sequence is hidden.
    /// </summary>
    private SignalType? mPendingEndSignal;
    private SignalType? mDismissLeft;
    private SignalType? mDismissRight;
    private Routine? mDelayedHide;

    public bool UseInputBlocker { get; init; } = true;
    public bool UseCharacterColourOnDialogueText { get; init; } = true;
    public ExpositionAnimationContext Context { get; init; } = new();

    public Broadcast OnChange { get; } = new();

    public static bool IsExpositionEnabled =>
        PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.DebugNarrativeEnabled).Get<int>() != 0;

    public bool IsShowingExposition() => panel.ActiveInHierarchy;

    /// <summary>
    /// False from the moment the flag is lowered, though the actor may still be on the way out.
    /// </summary>
    public bool IsShowingCharacter(ExpositionCharacter character) =>
        mVisibleSlots.Values.Any(view => view.IsShowingCharacter(character) && view.IsShown(Context));

    public bool IsCharacterActiveInSequence(ExpositionCharacter character) => mSpeakers.Contains(character);

    public void ShowSequence(DataGUID sequenceId)
    {
        ClearStage();
        if (bank.Asset?.FindSequence(sequenceId) is not { IsValid: true } sequence)
        {
            Log.Error(VRG.Tutorial, "Couldn't find sequence with ID {0}", sequenceId);
            return;
        }

        mQueue.Clear();
        // With the story switched off nothing is queued, but listeners still hear of the change.
        if (!IsExpositionEnabled)
        {
            OnChange.Raise();
            return;
        }

        Array.ForEach(sequence.ids, mQueue.Enqueue);
        PreWarm();
        Next();
    }

    /// <summary>Readies, for each side, the view of the first queued line that is spoken there.</summary>
    public void PreWarm()
    {
        ClearStage();
        foreach (var id in mQueue)
        {
            // Narration and ids that the bank does not know both come back without a character,
            // and are passed over.
            if (bank.Asset?.Find(id) is { character: { } character } line)
            {
                SlotFor(line, character);
            }
        }
    }

    public void Next()
    {
        // A call during typing only speeds the text up and takes nothing from the queue, so moving
        // on needs another call once the text is complete.
        if (display.IsAnimating)
        {
            display.HurryAnim();
        }
        else if (mQueue.TryDequeue(out var id))
        {
            Show(id);
        }
        else
        {
            SendActorsOff();
            OnChange.Raise();
            display.Hide();
            // Repeated calls on an empty queue would otherwise leave several routines waiting to
            // hide the panel.
            StopDelayedHideSequence();
            mDelayedHide = StartRoutine(HideOnceActorsHaveLeft());
        }
    }

    public void Show(DataGUID id)
    {
        if (IsExpositionEnabled)
        {
            // A hide still waiting from the last sequence would close the panel over this line.
            StopDelayedHideSequence();
            // Must come before Present, which overwrites the pending signal; a line replaced in
            // mid-typing would lose its own.
            RaiseSignalEndIfNeeded();
            if (bank.Asset?.Find(id) is { IsValid: true } line)
            {
                Present(line);
            }
        }

        OnChange.Raise();
    }

    public void HideSequence()
    {
        StopDelayedHideSequence();
        // Asks for the panel's own state, so that the clean-up also runs while a parent is
        // inactive.
        if (!panel.ActiveSelf)
        {
            return;
        }

        Log.Info(VRG.Tutorial, "Exposition: Hiding sequence");
        // Has to run while mActiveLine is still valid, or the pending end signal would not be
        // raised. The display's own report from Hide below then finds no active line and does
        // nothing.
        OnAnimationFinished();
        mActiveLine = DataGUID.Invalid;
        mQueue.Clear();
        ClearStage();
        display.Hide();
        panel.SetActive(false);
        OnChange.Raise();
    }

    public void StopDelayedHideSequence()
    {
        mDelayedHide?.Stop();
        mDelayedHide = null;
    }

    public void ToggleInputBlocker(bool active) => inputBlocker.SetActive(active);

    public void RaiseSignalEndIfNeeded()
    {
        if (mPendingEndSignal is { } signal)
        {
            // Cleared before the call, so that a listener that comes back here cannot raise the
            // signal twice.
            mPendingEndSignal = null;
            mSignals.Invoke(signal);
        }
    }

    public void OnAnimationFinished()
    {
        // The display can also report when it hides without ever having had a line.
        if (mActiveLine != DataGUID.Invalid)
        {
            RaiseSignalEndIfNeeded();
        }
    }

    public void DismissLeft() => Dismiss(left);

    public void DismissRight() => Dismiss(right);

    public void DismisCharacter(IExpositionActorView? view)
    {
        if (view is not null)
        {
            view.SetIsShown(false, Context);
            OnChange.Raise();
        }
    }

    public IEnumerator LoadAssets()
    {
        Log.Info(null, "Beginning to load ExpositionData.");
        bank.LoadAsset();
        Log.Info(null, "Beginning to load dismiss left character SignalType.");
        // A signal already found is kept, so loading again does not add its listener twice; one
        // that was missing is looked up again.
        mDismissLeft ??= ListenTo(left.DismissSignal, DismissLeft);
        Log.Info(null, "Beginning to load dismiss right character SignalType.");
        mDismissRight ??= ListenTo(right.DismissSignal, DismissRight);
        // Yields whether both dismiss signals were found.
        yield return mDismissLeft is not null && mDismissRight is not null;
    }

    protected override void OnStart()
    {
        display.OnFinishedAnimating.AddListener(OnAnimationFinished);
        mTutorialManager.Exposition = this;
    }

    protected override void OnDestroy()
    {
        // Another manager may have registered since, and its entry must stay.
        if (mTutorialManager.Exposition == this)
        {
            mTutorialManager.Exposition = null;
        }

        if (mDismissLeft is not null)
        {
            mSignals.RemoveListener(mDismissLeft, DismissLeft);
        }

        if (mDismissRight is not null)
        {
            mSignals.RemoveListener(mDismissRight, DismissRight);
        }

        display.OnFinishedAnimating.RemoveListener(OnAnimationFinished);
        bank.ReleaseAsset();
    }

    private SignalType? ListenTo(string name, Action listener)
    {
        var signal = Host.Content.Find<SignalType>(name);
        if (signal is not null)
        {
            mSignals.AddListener(signal, listener);
        }

        return signal;
    }

    private void Present(ExpositionData.Data line)
    {
        mActiveLine = line.id;
        panel.SetActive(true);
        ToggleInputBlocker(UseInputBlocker);
        // Narration leaves the actors, the name tags and the text colour as the last speaker left
        // them.
        if (line.character is { } character)
        {
            GiveFloorTo(character, line);
        }

        if (line.signalStart is { } signal)
        {
            mSignals.Invoke(signal);
        }

        // Set before the text starts, because the end of its typing is what raises the signal.
        mPendingEndSignal = line.signalEnd;
        display.Show(line.text);
    }

    // An actor who leaves takes the name tag along, or the tag would stay behind on an empty side.
    private void Dismiss(Side side)
    {
        // The slot stays filled, so the next line on this side brings the same view back.
        if (mVisibleSlots.GetValueOrDefault(side) is { } view)
        {
            side.Tag.Animator.SetBool(Context.ShownFlag, false);
            DismisCharacter(view);
        }
    }

    private void GiveFloorTo(ExpositionCharacter character, ExpositionData.Data line)
    {
        var (data, side, speaker) = (character.data, SideOf(line), SlotFor(line, character));
        mSpeakers.Add(character);
        // Needed even after SlotFor, which poses a view only when it first fills the side.
        speaker.SetPose(line, Context);
        speaker.SetIsShown(true, Context);
        if (data.mOverridePivot)
        {
            speaker.OverridePivot(data.mPivot, flipX: line.onRight);
        }
        else
        {
            // The same view may have been moved for an earlier speaker.
            speaker.RestorePivot();
        }

        (side.Tag.Picture.Colour, side.Tag.Text.Text) = (data.colour, data.name);
        side.Tag.Animator.SetBool(Context.ShownFlag, true);
        // Both sides are set, so that one talks at a time: a line on the right turns the left
        // side's talking flag off but leaves its actor standing.
        foreach (var each in mSides)
        {
            mVisibleSlots.GetValueOrDefault(each)?.SetIsTalking(each == side, Context);
            each.Tag.Animator.SetBool(Context.TalkingFlag, each == side);
        }

        if (UseCharacterColourOnDialogueText)
        {
            display.Text.Colour = data.colour;
        }
    }

    private Side SideOf(ExpositionData.Data line) => line.onRight ? right : left;

    private IExpositionActorView SlotFor(ExpositionData.Data line, ExpositionCharacter character)
    {
        var side = SideOf(line);
        // The first speaker on a side picks the kind of view for the whole sequence. If that
        // character uses a picture, a later one on the same side is drawn by the picture view too,
        // whatever its own useSkeletal says.
        if (!mVisibleSlots.TryGetValue(side, out var view))
        {
            mVisibleSlots[side] = view = character.data.useSkeletal ? side.SkeletalView : side.PictureView;
            // Posed before it is enabled, so that it does not appear with an old drawing.
            view.SetPose(line, Context);
            view.SetEnabledForSequence(true);
        }

        return view;
    }

    private void SendActorsOff()
    {
        foreach (var side in mSides)
        {
            mVisibleSlots.GetValueOrDefault(side)?.SetIsShown(false, Context);
            side.Tag.Animator.SetBool(Context.ShownFlag, false);
        }
    }

    // The flags are lowered too, or a sequence that was cut short would leave its actors standing in the next one.
    private void ClearStage()
    {
        StopDelayedHideSequence();
        // Must precede the clearing of mVisibleSlots, through which the views are found.
        SendActorsOff();
        foreach (var view in mVisibleSlots.Values)
        {
            view.SetEnabledForSequence(false);
        }

        mVisibleSlots.Clear();
        mSpeakers.Clear();
    }

    private IEnumerator HideOnceActorsHaveLeft()
    {
        // Waits for the views one after another; those that finished meanwhile cost no further
        // wait. The list is a copy, since the slots may change between steps. With narration alone
        // there is nobody to wait for.
        foreach (var view in mVisibleSlots.Values.ToList())
        {
            while (!view.FinishedHideAnimation(Context))
            {
                yield return null;
            }
        }

        // Forgotten first, or HideSequence would stop the very routine that is calling it.
        mDelayedHide = null;
        HideSequence();
    }

    public sealed record NameTag(Animator Animator, Image Picture, Label Text);

    /// <summary>One half of the stage. Its views start inactive.</summary>
    /// <param name="DismissSignal">The name of the signal that sends this side's actor off.</param>
    public sealed record Side(
        IExpositionActorView PictureView, IExpositionActorView SkeletalView, NameTag Tag, string DismissSignal);
}

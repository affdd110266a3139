/*
 * Runs a repeating idle timer for the board. Each board change cancels the pending timer and
 * starts another; when it fires, OnIdle asks MergeAutoplay for a move, pulses the views of the
 * items involved if that kind of move is enabled, and schedules the next round. mTimerHandle
 * tracks the single pending timer, and mHintCount lengthens the wait up to a cap.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.MergeView.ItemViews;
using Verdigo.Game.Player.Profiles;
using ActionType = Verdigo.Game.Merge.Analysis.MergeAutoplay.ActionType;

namespace Verdigo.Game.MergeView.Hints;

/// <summary>Pulses the items of the best next move while the board is left alone, less often with every hint given.</summary>
/// <param name="allowedActions">What the analysis may propose.</param>
public sealed class HintSystem(ActionType allowedActions, params HintSystem.Data[] data) : Component
{
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    private readonly RandomNumberGeneratorWithState mRandom = new(seed: 0);
    private int? mTimerHandle;
    /// <summary>
    /// Grows for as long as the component lives: a board change restarts the wait but does not
    /// reset this count.
    /// </summary>
    private int mHintCount;

    /// <summary>Seconds.</summary>
    public long TimeBeforeHint { get; init; } = 4;

    /// <summary>Seconds.</summary>
    public long ExtraTimePerHint { get; init; } = 1;

    /// <summary>The number of hints beyond which the wait grows no more.</summary>
    public int MaxHintsTimePenalty { get; init; } = 8;

    public bool Verbose { get; init; }

    protected override void OnStart() => mGameState.OnBoardStateChanged.AddListener(OnBoardChanged);

    protected override void OnDestroy()
    {
        mGameState.OnBoardStateChanged.RemoveListener(OnBoardChanged);
        CancelTimerSchdule();
    }

    /// <summary>
    /// Without the validity test, an invalid id or id2 could match views that have no valid ID
    /// either.
    /// </summary>
    private static IEnumerable<BoardItem2D> FindItems(BoardItemId id, BoardItemId id2) =>
        Host.Scenes.FindComponents<BoardItem2D>().Where(view => view.ID.IsValid && (view.ID == id || view.ID == id2));

    private static void TriggerAnim(BoardItem2D view, float scaleFactor)
    {
        if (!view.IsFrozen && view.Owner.GetComponentInChildren<BoardItemSizeController>() is { } size)
        {
            // Scales only the part of the pulse above 1: a MaxScale of 1.2 with a factor of 0.7
            // peaks at 0.2 * 0.7 + 1 = 1.14, and a factor of 0 stays at 1.
            size.TriggerAnimation((size.MaxScale - 1) * scaleFactor + 1);
        }
    }

    /// <summary>
    /// An action without an entry counts as disabled, even when allowedActions lets the analysis
    /// propose it.
    /// </summary>
    private Data FindEntry(ActionType actionType) =>
        data.FirstOrDefault(entry => entry.actionType == actionType, new(actionType, enabled: false, scaleFactor: 1));

    /// <summary>
    /// With the default settings the wait is 4 seconds at first, 5 after one hint, and 12 from the
    /// eighth hint on.
    /// </summary>
    private long NextHintTime() => mGameTime.Now + ExtraTimePerHint * Math.Min(mHintCount, MaxHintsTimePenalty) + TimeBeforeHint;

    private void OnBoardChanged(BoardState board, bool isReset) => ScheduleHint();

    private void ScheduleHint()
    {
        // Each firing schedules the next, so a timer left pending here would start a second chain
        // of hints beside the new one.
        CancelTimerSchdule();
        mTimerHandle = mGameTime.Schedular.Schedule(OnIdle, NextHintTime());
    }

    private void CancelTimerSchdule()
    {
        if (mTimerHandle is { } handle)
        {
            mGameTime.Schedular.Cancel(handle);
            mTimerHandle = null;
        }
    }

    private void OnIdle()
    {
        // This timer is spent, so its handle is dropped before ScheduleHint could try to cancel
        // it.
        mTimerHandle = null;
        var move = MergeAutoplay.AnalyseBoard(
            mGameState.CurrentBoard, mObjectives, mPlayerProfile.PlayerRewards, mGameState, mRandom, null, allowedActions);
        var suggestion = move.action switch
        {
            ActionType.MergeItem => "Suggested action: merge {0} and {1} together",
            ActionType.UseProducer => "Suggested action: produce item from {0}",
            ActionType.SubmitObjective => "Suggested action: submit {0} for objective",
            _ => null,
        };
        // A move of another kind, or one that is disabled, pulses nothing and leaves the count,
        // and so the wait, as it was.
        if (suggestion is not null && FindEntry(move.action) is { enabled: true } entry)
        {
            if (Verbose)
            {
                Log.Info(VRG.Merge, suggestion, move.id, move.id2);
            }

            foreach (var view in FindItems(move.id, move.id2))
            {
                TriggerAnim(view, entry.scaleFactor);
            }

            mHintCount++;
        }

        // Runs whether or not a hint was given, so an untouched board is analysed again.
        ScheduleHint();
    }

    /// <param name="scaleFactor">From 0 for no pulse to 1 for the view's full one.</param>
    public readonly record struct Data(ActionType actionType, bool enabled, float scaleFactor);
}

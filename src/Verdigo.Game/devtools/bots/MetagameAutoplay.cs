/*
 * Plays the habitat from a queue of planned actions, one for each think step. A full board reset,
 * the end of pending animations or switching the bot on replaces the queue with one fresh plan,
 * while a smaller board change appends a plan. AnalyseBoard makes the plans and PerformAction
 * carries them out, planning again after a quest or a level but not after the return to the board.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Levels;

namespace Verdigo.Game.Devtools.Bots;

/// <summary>The habitat's bot: buys every quest that it can, takes the levels that are due, and returns to the board.</summary>
public sealed class MetagameAutoplay(SwitchGameContext backToCore) : Autoplay
{
    /// <summary>
    /// With the waits in WaitForAnimations this allows 0.25 + 16 * 0.5 = 8.25 seconds before the
    /// bot gives up.
    /// </summary>
    private const int MOST_ANIMATION_WAITS = 16;

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly MetagameController mMetagameController = null!;
    [Inject] private readonly PlayerLevel mPlayerLevel = null!;

    private readonly Queue<Action> mQueuedActions = new();

    public enum ActionType
    {
        None = 0,
        CollectQuest = 1,
        LevelUp = 2,
        BackToCore = 3,
        WaitForAnimations = 4,
    }

    /// <summary>
    /// The first quest that can be collected on this board wins, then a due level, and the return
    /// to the board comes last. The fallback is an ordinary argument, so CanLevelUp is asked even
    /// when a quest is found.
    /// </summary>
    public static Action AnalyseBoard(MetagameGameState metagame, MetagameController controller, PlayerLevel level) =>
        metagame.GetActiveQuests(QuestFilter.AllQuests)
            .Where(quest => controller.CanCollect(quest) && controller.IsOnThisBoard(quest))
            .Select(quest => new Action(ActionType.CollectQuest, objectiveIndex: -1, quest))
            .FirstOrDefault(new Action(level.CanLevelUp() ? ActionType.LevelUp : ActionType.BackToCore));

    public Action AnalyseCurrentBoard() => AnalyseBoard(mMetagameGameState, mMetagameController, mPlayerLevel);

    /// <summary>
    /// None and WaitForAnimations match no case, so they do nothing and queue no new plan.
    /// </summary>
    public IEnumerator PerformAction(Action action)
    {
        switch (action.action)
        {
            case ActionType.BackToCore:
                // Nothing is planned after the switch, so the bot idles until a board change, an
                // animation change or a toggle queues something.
                backToCore.Switch();
                break;
            case ActionType.LevelUp:
                mPlayerLevel.LevelUp();
                // Plans queued before the level was taken are out of date and are replaced by one
                // new plan.
                ResetThink();
                break;
            case ActionType.CollectQuest:
                mMetagameController.CollectQuest(action.questId, QuestChangeSettings.Normal(1));
                // The next plan is made only after the wait, from the state that the collected
                // quest leaves behind.
                yield return WaitForAnimations();
                ResetThink();
                break;
        }
    }

    protected override void OnStart()
    {
        Listen(true);
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    protected override IEnumerator ThinkStep()
    {
        // The queue can be empty, for instance after the bot is switched off, and Dequeue would
        // then throw.
        yield return Wait.Until(() => mQueuedActions.Count > 0);
        yield return PerformAction(mQueuedActions.Dequeue());
    }

    protected override void ResetThink()
    {
        mQueuedActions.Clear();
        mQueuedActions.Enqueue(AnalyseCurrentBoard());
    }

    protected override void OnToggled()
    {
        // Cleared here as well, because BoardChanged returns before its own clearing when the bot
        // is off.
        mQueuedActions.Clear();
        BoardChanged(mGameState.CurrentBoard, isFullReset: true);
    }

    private void Listen(bool isOn)
    {
        mGameState.OnBoardStateChanged.SetListening(BoardChanged, isOn);
        PendingAnimations.onChange.SetListening(OnPendingAnimationsChanged, isOn);
    }

    // Plans pile up while the board changes faster than the bot steps, and are taken oldest first.
    private void BoardChanged(BoardState board, bool isFullReset)
    {
        if (!AutoplayActive)
        {
            return;
        }

        // A full reset makes the earlier plans meaningless, so only the new one remains.
        if (isFullReset)
        {
            mQueuedActions.Clear();
        }

        mQueuedActions.Enqueue(AnalyseCurrentBoard());
    }

    private void OnPendingAnimationsChanged()
    {
        // Every change of the count arrives here, but only a count of zero or less means that the
        // board has settled and is worth a new plan.
        if (PendingAnimations.data <= 0)
        {
            BoardChanged(mGameState.CurrentBoard, isFullReset: true);
        }
    }

    private IEnumerator WaitForAnimations()
    {
        // Leaves time for the quest's animations to be counted, since a zero read too early would
        // look like the end.
        yield return Wait.Seconds(0.25f);
        for (var tries = 0; tries < MOST_ANIMATION_WAITS; tries++)
        {
            if (PendingAnimations.data <= 0)
            {
                yield break;
            }

            yield return Wait.Seconds(0.5f);
            // Sent again after each half second in which animations are still pending.
            mMetagameGameState.Signals.InvokeByName(MetagameController.DISPATCH_ANIMATIONS_SIGNAL, deferred: true);
        }

        Log.Warning(VRG.Metagame, "Aborting waiting {0} anims to finish", PendingAnimations.data);
        // Forces the count to 0 so that later waits are not held up by it. The write raises the
        // change event, which queues a fresh plan if the bot is active.
        mVariableStore.SetValue(PendingAnimations.handle, 0);
    }

    /// <summary>
    /// An omitted questId is id 0, an ordinary id and not DataGUID.Invalid, so read it only for
    /// CollectQuest.
    /// </summary>
    public readonly record struct Action(ActionType action, int objectiveIndex = 0, DataGUID questId = default);
}

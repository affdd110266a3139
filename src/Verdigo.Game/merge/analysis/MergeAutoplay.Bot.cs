/*
 * Carries out board moves one at a time from a queue that is filled either by analysis or by a
 * replayed command chain. A board change, or a step whose outcome calls for it, leads to Analyse,
 * whose result replaces the queue. The base loop calls ThinkStep, which passes the next step to
 * PerformAction, and that selects the item and lets Carry work the controls. When Carry returns
 * false, the next plan is left to the board's change event.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Analysis;

// The merge board's bot: takes the proposed steps, or those of a recording, through the controllers that a touch would use.
public sealed partial class MergeAutoplay(SwitchGameContext toHabitat) : Autoplay
{
    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly BoardViewController mController = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly IGameInventory mInventory = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly PlayerEnergy mPlayerEnergy = null!;
    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly IAutoplayControls mControls = null!;
    [Inject] private readonly INextQuest mMetagameState = null!;

    /// <summary>
    /// The fixed seed starts each bot from the same random state, which its analyses then share.
    /// </summary>
    private readonly RandomNumberGeneratorWithState mRng = new(0);
    private Routine? mCommandProcess;

    /// <summary>What the bot must hold before it spends on speed-ups or energy.</summary>
    public required Cost MinCurrencyBeforeSpend { get; init; }

    /// <summary>The energy that the bot must hold before it taps producers.</summary>
    public required Cost MinCurrencyBeforeProduce { get; init; }

    /// <summary>The recorded chain that <see cref="InjectCommands"/> replays.</summary>
    public string PendingCommandString { get; set; } = "";

    /// <summary>A chain is being replayed, or steps of one are still queued.</summary>
    public bool IsReplaying => Queue.IsReplaying;

    /// <summary>
    /// Created on first use, because the injected clock is not there yet while the object is being
    /// constructed.
    /// </summary>
    private AutoplayQueue Queue => field ??= new(mTime);
    /// <summary>
    /// Speed-ups and energy paid for with ads are always barred, the others only by the wallet.
    /// With both minimums held the mask is 65535 - 16 - 16384 = 49135; with neither, 4, 8 and 8192
    /// go as well, which leaves 40931.
    /// </summary>
    private ActionType Affordable =>
        ActionType.Any & ~(ActionType.SpeedupProducerAd | ActionType.PurchaseEnergyAd
            | Unless(MinCurrencyBeforeSpend, ActionType.SpeedupProducer | ActionType.PurchaseEnergy)
            | Unless(MinCurrencyBeforeProduce, ActionType.UseProducer));

    /// <summary>
    /// Proposes a step without taking it, and ignores the wallet limits and the bar on ads that the
    /// bot's own plans keep to.
    /// </summary>
    public Action AnalyseCurrentBoard() => Analyse(mGameState.CurrentBoard, ActionType.Any);

    [DebugCallable("Paste Commands")]
    public void PasteCommands() => PendingCommandString = Host.Platform.Clipboard;

    [DebugCallable("Inject Commands")]
    public void InjectCommands()
    {
        // StartProcessCommand does nothing while a routine runs, so the former chain is stopped
        // first. If the object is inactive, the new chain stays stored until OnToggled starts it.
        mCommandProcess?.Stop();
        Queue.ExecutingCommandString = PendingCommandString;
        StartProcessCommand();
    }

    public void PerformAction(Action action)
    {
        if (action.id.IsValid)
        {
            // Speedup and SellSelected are given no id and act on the selection, so it has to be
            // set before Carry runs.
            mSelection.ItemSelected(new MockSelectItem(action.id));
        }

        if (Carry(action))
        {
            ResetThink();
        }
    }

    protected override void OnStart()
    {
        // The currency and the listener are set up ahead of base.OnStart, which may switch the bot
        // on and analyse the board at once.
        AdditionalContext.EnergyCurrency = MinCurrencyBeforeProduce.type;
        mGameState.OnBoardStateChanged.AddListener(BoardChanged);
        base.OnStart();
        StartProcessCommand();
    }

    protected override void OnDestroy()
    {
        mGameState.OnBoardStateChanged.RemoveListener(BoardChanged);
        base.OnDestroy();
    }

    protected override IEnumerator ThinkStep() => Queue.ThinkStep(PerformAction);

    /// <summary>Plans again from the board as it stands, unless a chain is being replayed.</summary>
    protected override void ResetThink()
    {
        Queue.Clear();
        BoardChanged(mGameState.CurrentBoard, isFullReset: false);
    }

    protected override void OnToggled()
    {
        Queue.Clear();
        if (AutoplayActive)
        {
            // Switching off stops the routine, but the chain's text is cleared only at its end, so
            // a chain cut short starts again from its first command.
            StartProcessCommand();
            BoardChanged(mGameState.CurrentBoard, isFullReset: false);
        }
    }

    private void StartProcessCommand()
    {
        // A call while a chain is running, with an empty chain or on an inactive object changes
        // nothing, so callers need not check first.
        if (mCommandProcess is not { IsRunning: true } && Queue.ExecutingCommandString.Length > 0 && Owner.ActiveInHierarchy)
        {
            mCommandProcess = StartRoutine(Queue.ProcessCommands());
        }
    }

    // Only what can be afforded is planned, so a bot without energy waits for the board to change.
    private void BoardChanged(BoardState board, bool isFullReset)
    {
        if (AutoplayActive && Queue.ExecutingCommandString.Length == 0)
        {
            // Only one step is planned at a time, as each may change the board that the next one
            // depends on.
            Queue.Replace(Analyse(board, Affordable));
        }
    }

    /// <summary>
    /// Returns the kinds to take out of the mask, so a minimum that is held gives None and bars
    /// nothing.
    /// </summary>
    private ActionType Unless(Cost held, ActionType barred) => mPlayerProfile.Wallet.CanAfford(held) ? ActionType.None : barred;

    private Action Analyse(BoardState board, ActionType allowed) => AnalyseBoard(
        board, mObjectives, mPlayerProfile.PlayerRewards, mGameState, mRng, mMetagameState, allowed);

    /// <returns>Whether the board must be analysed again: the step was refused, or what it changed is not yet known.</returns>
    private bool Carry(Action action)
    {
        switch (action.action)
        {
            case ActionType.MoveItem: mController.MoveItem(action.id, action.location); return false;
            // Negated because failure is what calls for another analysis; after a merge that
            // worked, the board's own event brings the next plan.
            case ActionType.MergeItem: return !Merge(action.id, action.location);
            // The item counts as selected already, because PerformAction has just selected it.
            case ActionType.UseProducer: mController.TapItem(action.id, wasSelected: true); return true;
            case ActionType.SpeedupProducer: mControls.Speedup(withVideoAd: false); return true;
            case ActionType.SpeedupProducerAd: mControls.Speedup(withVideoAd: true); return true;
            case ActionType.SubmitObjective: return !mControls.Submit(action.id);
            case ActionType.CollectObjective: CollectObjectives(); return true;
            case ActionType.SellItem: mControls.SellSelected(); return false;
            case ActionType.CollectReward: mControls.DispatchReward(); return false;
            case ActionType.BackToMeta: toHabitat.Switch(); return false;
            case ActionType.CollectCurrency: mController.TapItem(action.id, wasSelected: true); return false;
            case ActionType.InventoryStash: mController.SendToInventory(action.id); return false;
            case ActionType.InventoryUnstash: Unstash(action.id, action.location); return false;
            case ActionType.PurchaseEnergy: mPlayerEnergy.PurchaseEnergy(onPurchased: null); return true;
            case ActionType.PurchaseEnergyAd: mPlayerEnergy.PurchaseEnergyVideoAd(onPurchased: null); return true;
            default: return false;
        }
    }

    private bool Merge(BoardItemId id, BoardLocation cell)
    {
        // Any result other than Merged counts as a refusal and is logged.
        if (mController.MoveItem(id, cell) == ItemMoveResult.Merged)
        {
            return true;
        }

        Log.Warning(VRG.Merge, "Couldn't merge item {0} to position {1},{2}", id, cell.x, cell.y);
        return false;
    }

    private void CollectObjectives()
    {
        // Copied to a list first, since paying out an objective may change the collection being
        // walked.
        foreach (var objective in mObjectives.CurrentObjectives.Where(objective => objective.IsComplete).ToList())
        {
            mControls.Complete(objective);
        }
    }

    // The item leaves the inventory only once the board has it.
    private void Unstash(BoardItemId id, BoardLocation wanted)
    {
        var board = mGameState.CurrentBoard;
        // Contains is asked first, so AtLocation is not called for a cell off the board.
        var cell = board.Contains(wanted) && board.AtLocation(wanted) is null
            ? wanted
            : mGameState.GetEmptyLocations().FirstOrDefault(BoardLocation.InvalidLocation);
        // With no empty cell left the location is invalid, and an id that is not in the inventory
        // finds no item. In either case nothing is placed and the inventory stays as it was.
        if (mInventory.Items.FirstOrDefault(item => item.ItemID == id) is { } stashed
            && cell.IsValid
            && mGameState.ReinstateItem(stashed, cell, cell))
        {
            mInventory.RemoveFromInventory(stashed);
        }
    }
}

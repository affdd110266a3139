using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.Bots;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.MergeView.ObjectivesBar;
using Verdigo.Game.MergeView.SelectedItem;
using Verdigo.Game.MergeView.Selection;
using Verdigo.Game.MergeView.Touch;
using Verdigo.Game.Player.Energy;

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
    [Inject] private readonly MetagameGameState mMetagameState = null!;

    private readonly RandomNumberGeneratorWithState mRng = new(0);
    private Routine? mCommandProcess;

    /// <summary>What the bot must hold before it spends on speed-ups or energy.</summary>
    public required Cost MinCurrencyBeforeSpend { get; init; }

    /// <summary>The energy that the bot must hold before it taps producers.</summary>
    public required Cost MinCurrencyBeforeProduce { get; init; }

    /// <summary>The recorded chain that <see cref="InjectCommands"/> replays.</summary>
    public string PendingCommandString { get; set; } = "";

    public bool IsReplaying => !Queue.IsIdle;

    private AutoplayQueue Queue => field ??= new(mTime);
    private IEnumerable<ObjectivesDisplay> Cards => InScene<ObjectivesDisplay>();

    private ActionType Affordable =>
        ActionType.Any & ~(ActionType.SpeedupProducerAd | ActionType.PurchaseEnergyAd
            | Unless(MinCurrencyBeforeSpend, ActionType.SpeedupProducer | ActionType.PurchaseEnergy)
            | Unless(MinCurrencyBeforeProduce, ActionType.UseProducer));

    public Action AnalyseCurrentBoard() => Analyse(ActionType.Any);

    [DebugCallable("Paste Commands")]
    public void PasteCommands() => PendingCommandString = Host.Platform.Clipboard;

    [DebugCallable("Inject Commands")]
    public void InjectCommands()
    {
        Queue.ExecutingCommandString = PendingCommandString;
        RestartReplay();
    }

    public void PerformAction(Action action)
    {
        if (action.id.IsValid)
        {
            mSelection.ItemSelected(new MockSelectItem(action.id));
        }

        switch (action.action)
        {
            case ActionType.MoveItem: mController.MoveItem(action.id, action.location); break;
            case ActionType.MergeItem: Merge(action.id, action.location); break;
            case ActionType.UseProducer or ActionType.CollectCurrency: mController.TapItem(action.id, wasSelected: true); break;
            case ActionType.SpeedupProducer: InScene<SpeedupSelectedItemController>().First().Speedup(); break;
            case ActionType.SpeedupProducerAd: InScene<SpeedupSelectedItemController>().First().SpeedupVideoAd(); break;
            case ActionType.SubmitObjective: _ = Cards.Any(card => mController.ConsumeItemIfPossible(action.id, card)); break;
            case ActionType.CollectObjective: CollectObjectives(); break;
            case ActionType.SellItem: InScene<SellSelectedItemController>().First().Sell(); break;
            case ActionType.CollectReward: InScene<PlayerRewardsController>().First().DispatchReward(); break;
            case ActionType.BackToMeta: GoToLatestHabitat(); break;
            case ActionType.InventoryStash: mController.SendToInventory(action.id); break;
            case ActionType.InventoryUnstash: Unstash(action.id, action.location); break;
            case ActionType.PurchaseEnergy: mPlayerEnergy.PurchaseEnergy(onPurchased: null); break;
            case ActionType.PurchaseEnergyAd: mPlayerEnergy.PurchaseEnergyVideoAd(onPurchased: null); break;
        }
    }

    protected override void OnStart()
    {
        AdditionalContext.EnergyCurrency = MinCurrencyBeforeProduce.type;
        base.OnStart();
    }

    // The board is analysed at the step itself, so that neither a refused step nor an idle one leaves the bot without a plan.
    protected override IEnumerator ThinkStep()
    {
        yield return Wait.While(() => mGameState.NextBoard is not null);
        if (Queue.IsIdle)
        {
            Queue.QueuedActions.Enqueue(Analyse(Affordable));
        }

        yield return Queue.ThinkStep(PerformAction);
    }

    protected override void OnToggled() => RestartReplay();

    private void RestartReplay()
    {
        mCommandProcess?.Stop();
        Queue.QueuedActions.Clear();
        mCommandProcess = AutoplayActive && !Queue.IsIdle ? StartRoutine(Queue.ProcessCommands()) : null;
    }

    private IEnumerable<T> InScene<T>() where T : class => Owner.Scene!.Root.GetComponentsInChildren<T>(includeInactive: true);

    private ActionType Unless(Cost held, ActionType barred) => mPlayerProfile.Wallet.CanAfford(held) ? ActionType.None : barred;

    private Action Analyse(ActionType allowed) => AnalyseBoard(
        mGameState.CurrentBoard, mObjectives, mPlayerProfile.PlayerRewards, mGameState, mRng, mMetagameState, allowed);

    private void GoToLatestHabitat()
    {
        mMetagameState.CalculateLatestMetaGameBoardIndex();
        toHabitat.Switch();
    }

    private void Merge(BoardItemId id, BoardLocation cell)
    {
        if (mController.MoveItem(id, cell) != ItemMoveResult.Merged)
        {
            Log.Warning(VRG.Merge, "Couldn't merge item {0} to position {1},{2}", id, cell.x, cell.y);
        }
    }

    private void CollectObjectives()
    {
        foreach (var objective in mObjectives.CurrentObjectives.Where(objective => objective.IsComplete).ToList())
        {
            Cards.FirstOrDefault(card => card.GetCurrentObjective() == objective)?.CompleteObjective();
        }
    }

    // The item leaves the inventory only once the board has it.
    private void Unstash(BoardItemId id, BoardLocation wanted)
    {
        var board = mGameState.CurrentBoard;
        var cell = board.Contains(wanted) && board.AtLocation(wanted) is null
            ? wanted
            : mGameState.GetEmptyLocations().FirstOrDefault(BoardLocation.InvalidLocation);
        if (mInventory.Items.FirstOrDefault(item => item.ItemID == id) is { } stashed
            && cell.IsValid
            && mGameState.ReinstateItem(stashed, cell, cell))
        {
            mInventory.RemoveFromInventory(stashed);
        }
    }
}

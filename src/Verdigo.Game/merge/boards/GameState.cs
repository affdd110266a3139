using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Core.Performance;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Merge.Recording;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

/// <summary>
/// One board: the merge board or a habitat's. An operation never edits the current snapshot's item list; it builds the next
/// snapshot and queues records, and once a frame the board commits the snapshot, announces the records and saves. The board
/// also drives the game's timer queue, so timed work runs only while a board is loaded.
/// </summary>
/// <param name="initialState">The layouts; the variable named after the board picks one.</param>
/// <param name="resetAll">The signal that resets all data.</param>
public sealed partial class GameState(string boardID, PredefinedBoardState[] initialState, SignalType resetAll)
    : BoardEventSource, IGameState, IItemResolver, IBoardID
{
    private const string IMPORTED_BOARD_KEY = "InitialBoardStateCoreGame";

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IGameStateProxy mProxy = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ComponentCatalogue mComponentCatalogue = null!;
    [Inject] private readonly ImportedObjects mImportedObjects = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly IGameInventory mGameInventory = null!;
    [Inject] private readonly DoubleBubbleManager mDoubleBubbleManager = null!;
    [Inject] private readonly PadlockManager mPadlockManager = null!;
    [Inject] private readonly GameResetter mGameResetter = null!;
    [Inject] private readonly IAnalytics mAnalytics = null!;
    [Inject] private readonly IPerformanceMetrics mPerformanceMetrics = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;

    private readonly PendingChanges mPending = new();
    private PredefinedBoardState mLayout = null!;
    private BoardStatePersistence? mPersistence;
    private BoardServerLink? mServerLink;
    private VariableStore.Entry mBoardIndex = null!;
    private bool mFullBoardReset;
    private bool mIsSaveRequested;
    private bool mIsPaidChangePending;

    public string BoardID => boardID;

    /// <summary>Raised when the board's index variable changes. The running board keeps its layout.</summary>
    public SignalType? SignalWhenBoardIndexChanges { get; init; }

    public Cost MergeCost { get; init; }
    public Cost ProduceCost { get; init; }

    /// <summary>Until this feature is unlocked, nothing is produced frozen.</summary>
    public GameFeature? ProduceFrozenGameFeature { get; init; }

    public BoardState InitialBoardState { get; private set; } = BoardState.CreateUninitialised();
    public BoardState CurrentBoard { get; private set; } = BoardState.CreateUninitialised();
    public BoardState? NextBoard { get; private set; }
    public PlayerProfile PlayerProfile => mPlayerProfile;
    public ItemCatalogue ItemCatalogue => mItemCatalogue;
    public Recorder? BoardRecorder { get; private set; }

    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    /// <summary>The board as it will be after the next commit.</summary>
    private BoardState Upcoming => NextBoard ?? CurrentBoard;

    /// <summary>The board that operations act on: the current one, unless a load or a reset is about to replace it.</summary>
    private BoardState InPlay => mFullBoardReset ? Upcoming : CurrentBoard;

    public void RequestSaveState(PersistencePriority priority)
    {
        mPersistence?.RaisePriority(priority);
        mIsSaveRequested = true;
    }

    public void SaveState(PersistencePriority priority)
    {
        mIsSaveRequested = false;
        QueueSave(priority);
    }

    public void SaveAheadOfWallet()
    {
        if (NextBoard is not null)
        {
            mIsPaidChangePending = true;
            return;
        }

        SaveState(PersistencePriority.Medium);
        mSaveLog.WriteAheadOfWallet(mPlayerProfile.Wallet);
    }

    public void ResetAllData()
    {
        Log.Info(VRG.Merge, "GameState.ResetAllData {0}", boardID);
        mAnalytics.ResetService();
        ClearPlayerPreferences();
        ResetOtherLayouts();
        ResetBoard();
        mAnalytics.StartService();
    }

    /// <summary>Starts again from the layout. The player's level stays.</summary>
    [DebugCallable("Reset Board")]
    public void ResetBoard()
    {
        DiscardBoard();
        StartFrom(CloneLayout());
        SeedItemIds();
    }

    [DebugCallable("Clear Board")]
    public void ClearBoard()
    {
        DiscardBoard();
        SetNextBoard(BoardState.Create([], Upcoming.GridWidth, Upcoming.GridHeight));
    }

    protected override void OnCreate() => mProxy.SetImpl(this);

    protected override void OnStart()
    {
        BoardRecorder = new(mTime.Now, Clock.RealTime);
        mBoardIndex = mVariableStore.FindEntryByName(boardID + "BoardIndex");
        var index = mBoardIndex.data;
        mLayout = ChooseLayout(index);
        mPersistence = mContainer.Create<BoardStatePersistence>(boardID, mLayout.boardID, index == 0);
        mServerLink = mContainer.Create<BoardServerLink>();

        LoadBoard(mPersistence);
        DropStashedTwins();
        SeedItemIds();
        Listen(true);
        mSignals.AddListener(resetAll, ResetAllData);
        mDebugFunctions.RegisterContext(this, 0);
    }

    protected override void OnUpdate()
    {
        using var measurement = mPerformanceMetrics.GameStateUpdate();
        mTime.Update();
        PendingChanges.Announce(mPending.RefusedMerges, OnBoardItemInvalidMergeEvent);
        if (NextBoard is { Initialised: true } next)
        {
            Commit(next);
        }
        else if (mIsSaveRequested)
        {
            SaveState(PersistencePriority.Low);
        }
    }

    protected override void OnDestroy()
    {
        if (BoardRecorder is not null)
        {
            LogRecording(BoardRecorder);
            DiscardBoard();
            Listen(false);
            mSignals.RemoveListener(resetAll, ResetAllData);
            mServerLink?.Dispose();
            mDebugFunctions.DeregisterContext(this);
        }

        mProxy.RemoveImpl(this);
    }

    private static void LogRecording(Recorder recorder)
    {
        try
        {
            Log.Info(VRG.Merge, "Recorder moves:\n{0}", recorder.GenerateCommandString());
        }
        catch (IndexOutOfRangeException tooWide)
        {
            // A habitat's board has more columns than there are letters, and is never replayed.
            Log.Info(VRG.Merge, tooWide.Message);
        }
    }

    private void Listen(bool isOn)
    {
        mBoardIndex.onChange.SetListening(OnBoardIndexChanged, isOn);
        mPadlockManager.OnPadlockBeginUnlock.SetListening(OnPadlockBeginsOpening, isOn);
        SaveData.OnLevelUp.SetListening(OnLevelUp, isOn);
    }

    // All boards share the key of the stored re-import, so it may well be another board's.
    private PredefinedBoardState ChooseLayout(int index)
    {
        var builtIn = initialState.ElementAtOrDefault(index)
            ?? throw new InvalidOperationException($"The board '{boardID}' has no layout at index {index}.");
        var imported = mImportedObjects.Load(IMPORTED_BOARD_KEY, builtIn);
        return imported.boardID == builtIn.boardID ? imported : builtIn;
    }

    private void LoadBoard(BoardStatePersistence persistence)
    {
        InitialBoardState = CloneLayout();
        var isResetPending = mGameResetter.ShouldResetBoard(boardID);
        var saved = isResetPending ? null : persistence.Load(mContainer, mItemCatalogue, mComponentCatalogue, InitialBoardState);
        Log.Info(VRG.Merge, "Starting GameState({0}, {1})", Name, GetHashCode());
        if (saved is not null)
        {
            // The layout's items that the saved board did not take are on no board, and must not keep their timers running.
            foreach (var unused in InitialBoardState.Items.Except(saved.Items))
            {
                unused.Release();
            }

            SetNextBoard(saved);
            return;
        }

        if (isResetPending)
        {
            ResetOtherLayouts();
        }

        StartFrom(InitialBoardState);

        // A lost board file must not take the player's level with it: the levels would pay their rewards again.
        if (mGameBalance.FindBoardData(mLayout.boardID, out var board)
            && (isResetPending || board.requiredLevel > SaveData.GetCurrentLevel()))
        {
            SaveData.SetCurrentLevel(board.requiredLevel);
        }
    }

    // Each layout has a file of its own, but a reset is asked of the board only once.
    private void ResetOtherLayouts()
    {
        foreach (var layout in initialState.Where(layout => layout.boardID != mLayout.boardID))
        {
            var fresh = layout.Clone(mContainer, mItemCatalogue, mComponentCatalogue);
            mContainer.Create<BoardStatePersistence>(boardID, layout.boardID, false).Save(fresh);
            Array.ForEach(fresh.Items, item => item.Release());
        }
    }

    private BoardState CloneLayout() => mLayout.Clone(mContainer, mItemCatalogue, mComponentCatalogue);

    private void StartFrom(BoardState layout)
    {
        SetNextBoard(layout);
        Array.ForEach(layout.Items, RegisterAsSeen);
        mGameResetter.OnBoardReset(boardID);
    }

    private void SetNextBoard(BoardState board) => (NextBoard, mFullBoardReset) = (board, true);

    // An item that stayed bound would keep its timers, and they would act on whichever item has its id on the next board.
    private void DiscardBoard()
    {
        foreach (var item in Upcoming.Items.Union(mPending.Removals.Select(removal => removal.Item)))
        {
            item.Release();
        }

        mPending.Clear();
    }

    // The inventory and the board are separate files, written a frame apart: dying between the two can leave an item in both.
    private void DropStashedTwins()
    {
        foreach (var twin in mGameInventory.Items.Where(item => Upcoming.FindById(item.ItemID) is not null).ToList())
        {
            Log.Warning(VRG.Merge, "{0} was on the board and in the inventory; it stays on the board", twin.ItemID);
            mGameInventory.RemoveFromInventory(twin);
            twin.Release();
        }
    }

    private void SeedItemIds() =>
        BoardItemId.NextAvailableID =
            1 + Upcoming.Items.Concat(mGameInventory.Items).Select(item => item.ItemID.id).Append(0).Max();

    private void Commit(BoardState next)
    {
        var isFullReset = mFullBoardReset;
        var isAnyReinstated = mPending.Reinstatements.Count > 0;
        var isAnyProduced = mPending.Productions.Count > 0;
        (CurrentBoard, NextBoard, mFullBoardReset) = (next, null, false);
        if (isFullReset)
        {
            RevealGatedItems(SaveData.GetCurrentLevel());
        }

        OnBoardStateChanged.Raise(next, isFullReset);
        mPending.RecordIn(BoardRecorder!);
        PendingChanges.Announce(mPending.Reinstatements, OnBoardItemReinstateEvent);
        PendingChanges.Announce(mPending.Removals, OnBoardItemRemoved, ReleaseRemoved);
        PendingChanges.Announce(mPending.Additions, OnBoardItemAdded);
        PendingChanges.Announce(mPending.Merges, OnBoardItemMergedEvent);
        PendingChanges.Announce(mPending.Productions, OnBoardItemProducedEvent);
        QueueSave(PersistencePriority.Low);

        // A production is paid for before it is committed. Queued again, the wallet is written after the board, so that dying
        // between the two files leaves an item made for nothing rather than the energy spent on none.
        if (isAnyProduced)
        {
            mPlayerProfile.Wallet.SaveLocal();
        }

        // The inventory let the items go a frame ago. Written now and after the board, so that dying between the two files
        // leaves an item in both, which the next start resolves, and never in neither.
        if (isAnyReinstated)
        {
            mGameInventory.Save();
            mSaveLog.FlushQueuedImmediate();
        }

        if (mIsPaidChangePending)
        {
            mIsPaidChangePending = false;
            mSaveLog.WriteAheadOfWallet(mPlayerProfile.Wallet);
        }
    }

    // An item stashed and taken out again within one frame is back in play.
    private void ReleaseRemoved(BoardItemRemovedEventData removal)
    {
        if (!Upcoming.Items.Contains(removal.Item))
        {
            removal.Item.Release();
        }
    }

    private void QueueSave(PersistencePriority? priority)
    {
        if (priority is { } least)
        {
            mPersistence?.RaisePriority(least);
        }

        // Before the first commit the current board is a placeholder, which must never replace the player's file.
        if (CurrentBoard.Initialised)
        {
            mPersistence?.Save(CurrentBoard);
        }
    }

    private void OnBoardIndexChanged()
    {
        if (SignalWhenBoardIndexChanges is not null)
        {
            mSignals.Invoke(SignalWhenBoardIndexChanges, deferred: true);
        }
    }

    private void OnPadlockBeginsOpening(BoardItem item) => QueueSave(priority: null);

    private void OnLevelUp(int level)
    {
        if (RevealGatedItems(level))
        {
            QueueSave(PersistencePriority.Medium);
        }
    }
}

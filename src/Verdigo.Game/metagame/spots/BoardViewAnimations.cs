using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Metagame.Spots;

/// <summary>Something in a habitat that changes when the animation queue says so.</summary>
public interface IBoardViewActor
{
    string Name { get; }

    /// <summary>Must not queue anything.</summary>
    void OnAnimationTriggered();
}

/// <summary>
/// Holds back a habitat's changes until the dispatch signal, so that they play together.
/// A variable counts those that wait or run.
/// </summary>
public sealed class BoardViewAnimations(SignalType signalTypeDispatch) : Component
{
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    private readonly List<IBoardViewActor> mPendingAnimations = [];
    private readonly List<IBoardViewActor> mActiveAnimations = [];

    public IReadOnlyList<IBoardViewActor> PendingAnimations => mPendingAnimations;
    public IReadOnlyList<IBoardViewActor> ActiveAnimations => mActiveAnimations;

    public void Queue(IBoardViewActor actor)
    {
        mPendingAnimations.Add(actor);
        PublishCount();
    }

    public void RegisterAnimStarted(IBoardViewActor actor)
    {
        if (!mActiveAnimations.Contains(actor))
        {
            mActiveAnimations.Add(actor);
            PublishCount();
        }
    }

    public void RegisterAnimFinished(IBoardViewActor actor)
    {
        if (mActiveAnimations.Remove(actor))
        {
            PublishCount();
        }
    }

    public void Dispatch()
    {
        mPendingAnimations.ForEach(actor => actor.OnAnimationTriggered());
        mPendingAnimations.Clear();
        PublishCount();
    }

    protected override void OnStart()
    {
        mSignals.AddListener(signalTypeDispatch, DispatchOnceCommitted);
        PublishCount();
    }

    protected override void OnDestroy()
    {
        mSignals.RemoveListener(signalTypeDispatch, DispatchOnceCommitted);
        mPendingAnimations.Clear();
        mActiveAnimations.Clear();
        PublishCount();
    }

    // Spots queue at the board's commit, which for a quest collected late in a frame is in the next.
    private void DispatchOnceCommitted()
    {
        if (mGameState.NextBoard is { Initialised: true })
        {
            mSignals.Invoke(signalTypeDispatch, deferred: true);
        }
        else
        {
            Dispatch();
        }
    }

    private void PublishCount() =>
        mVariableStore.SetValue(VariableStoreIDs.PendingBoardAnimationsCount, mPendingAnimations.Count + mActiveAnimations.Count);
}

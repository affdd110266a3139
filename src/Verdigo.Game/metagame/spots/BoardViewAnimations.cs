namespace Verdigo.Game.Metagame.Spots;

/// <summary>Something in a habitat that changes when the animation queue says so.</summary>
public interface IBoardViewActor
{
    string Name { get; }

    /// <summary>Must not queue anything.</summary>
    void OnAnimationTriggered();
}

/// <summary>
/// Holds back a habitat's changes until the dispatch signal, so that they play together. A variable counts those that wait or run.
/// </summary>
public sealed class BoardViewAnimations(SignalType signalTypeDispatch) : Component
{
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
        mSignals.AddListener(signalTypeDispatch, Dispatch);
        PublishCount();
    }

    protected override void OnDestroy()
    {
        mSignals.RemoveListener(signalTypeDispatch, Dispatch);
        mPendingAnimations.Clear();
        mActiveAnimations.Clear();
        PublishCount();
    }

    private void PublishCount() =>
        mVariableStore.SetValue(VariableStoreIDs.PendingBoardAnimationsCount, mPendingAnimations.Count + mActiveAnimations.Count);
}

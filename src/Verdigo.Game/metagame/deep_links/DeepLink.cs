/*
 * Waits for a condition and then runs a list of actions against the container. Hookup arms the
 * link: it may schedule OnTimeout, and it has TryExecute called on each change of the condition.
 * Both ways out end in Release, which undoes the arming and raises OnRelease so that a holder can
 * drop the link. The link counts as armed while mContainer is set, and can be hooked up again
 * after release.
 */
namespace Verdigo.Game.Metagame.DeepLinks;

/// <summary>A shortcut that a button arms: it runs its actions once its condition holds, or gives up in time.</summary>
[Content("deep_links")]
public sealed class DeepLink : DataRecord
{
    [NotNull] public BaseCondition mExecuteCondition = null!;
    public DeepLinkAction[] mExecuteActions = [];
    public bool mShouldTimeout = true;

    /// <summary>Counted only while a board is loaded.</summary>
    public int mTimeoutSeconds = 60;

    [NonSerialized]
    private Container? mContainer;

    [NonSerialized]
    private GameTimeSchedular? mSchedular;

    [NonSerialized]
    private int mTimeoutHandle;

    public Broadcast<DeepLink> OnRelease { get; } = new();
    public bool IsExecuteConditionMet => mExecuteCondition is { IsInitialised: true, ConditionMet: true };

    public void AddConditionMetChangedCallback(Action callback) => mExecuteCondition.OnConditionChanged.AddListener(callback);

    public void RemoveConditionMetChangedCallback(Action callback) =>
        mExecuteCondition.OnConditionChanged.RemoveListener(callback);

    public void Hookup(Container container)
    {
        if (mContainer is not null)
        {
            return;
        }

        mContainer = container;
        if (mShouldTimeout)
        {
            var time = container.Resolve<GameTime>();
            mSchedular = time.Schedular;
            // Armed when Now is 100, the default of 60 comes due at 160.
            mTimeoutHandle = mSchedular.Schedule(OnTimeout, time.Now + mTimeoutSeconds);
        }

        mExecuteCondition.Hookup(container);
        AddConditionMetChangedCallback(TryExecute);
        // The condition may hold already, with no change left to announce it, so the link can
        // execute and be released before Hookup returns.
        TryExecute();
    }

    public void Release()
    {
        if (mContainer is not { } container)
        {
            return;
        }

        // Cleared first, so that a listener of OnRelease that calls Release again, as
        // DeepLinkManager does, returns at the guard above.
        mContainer = null;
        RemoveConditionMetChangedCallback(TryExecute);
        mExecuteCondition.Release(container);
        mSchedular?.Cancel(mTimeoutHandle);
        mSchedular = null;
        OnRelease.Raise(this);
    }

    private void TryExecute()
    {
        if (IsExecuteConditionMet && mContainer is { } container)
        {
            Log.Info(VRG.GameSystems, "Executing DeepLink {0}.", Name);
            Array.ForEach(mExecuteActions, action => action.Execute(container));
            Release();
        }
    }

    private void OnTimeout()
    {
        // The timer has fired, so Release must find no scheduler on which to cancel the spent
        // handle.
        mSchedular = null;
        Log.Info(VRG.GameSystems, "DeepLink {0} has timed out after {1}s.", Name, mTimeoutSeconds);
        Release();
    }
}

public abstract class DeepLinkAction : DataRecord
{
    public abstract void Execute(Container container);
}

public sealed class InvokeSignalDeepLinkAction : DeepLinkAction
{
    [NotNull] public SignalType mSignal = null!;

    public override void Execute(Container container) => container.Resolve<Signals>().Invoke(mSignal);
}

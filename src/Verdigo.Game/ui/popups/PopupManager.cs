namespace Verdigo.Game.UI.Popups;

/// <summary>
/// Knows the popups that show and closes the top one on the back key. Popups queued by name open one at a time, once no
/// other shows and no currency is flying.
/// </summary>
public sealed class PopupManager(params PopupManager.PopupSpawner[] popupSpawner) : Component, IEventSignalHandler
{
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IEventSignals mEvents = null!;
    [Inject] private readonly IPopupQueueHold mCurrencyAnimation = null!;

    private readonly List<Popup> mActivePopups = new(4);
    private readonly Queue<string> mPopupQueue = new(4);

    public Broadcast<Popup> OnPopupAdded { get; } = new();
    public Broadcast<Popup> OnPopupRemoved { get; } = new();

    /// <summary>
    /// From the bottom up, as they are drawn: in the order that they were shown, except that one on a higher layer lies over
    /// those shown after it. So the top one is what the player sees on top, and what the back key closes.
    /// </summary>
    public IReadOnlyList<Popup> ActivePopups => mActivePopups;

    public bool HasActivePopups => mActivePopups.Count > 0;
    public Popup? ActivePopup => HasActivePopups ? mActivePopups[^1] : null;

    public void Queue(string popupName)
    {
        mPopupQueue.Enqueue(popupName);
        UpdateQueue();
    }

    public bool IsInQueue(string popupName) => mPopupQueue.Contains(popupName);

    /// <summary>Raises the signal of the popup of that name now, whatever else is showing.</summary>
    public void Spawn(string name)
    {
        Log.Info(VRG.System, "Spawn popup {0}", name);
        if (Array.Find(popupSpawner, spawner => spawner.Name == name).Signal is { } signal)
        {
            mSignals.Invoke(signal);
        }
    }

    /// <summary>Forgets the queued ones too.</summary>
    public void CloseAllPopups()
    {
        mPopupQueue.Clear();
        Array.ForEach([.. mActivePopups], popup => popup.HidePopup());
    }

    public EventHandlerResponse EventVisitor(EventSignal signal)
    {
        if (signal != EventSignal.BackButton || ActivePopup is not { } top)
        {
            return EventHandlerResponse.Ignored;
        }

        top.HidePopup();
        return EventHandlerResponse.Handled;
    }

    internal void Add(Popup popup)
    {
        Log.Info(VRG.System, "XXX {0} Popup added {1}", Clock.FrameCount, popup.Name);
        var under = mActivePopups.FindIndex(shown => Host.Interface.IsDrawnOver(shown.RootUIElement, popup.RootUIElement));
        mActivePopups.Insert(under < 0 ? mActivePopups.Count : under, popup);
        OnPopupAdded.Raise(popup);
    }

    internal void Remove(Popup popup)
    {
        mActivePopups.Remove(popup);
        OnPopupRemoved.Raise(popup);
        UpdateQueue();
    }

    protected override void OnStart() => mEvents.AddHandler(EventSignal.BackButton, this, EventSignalProcessingPriority.Popup);

    protected override void OnDestroy()
    {
        mEvents.RemoveHandler(EventSignal.BackButton, this);
        CloseAllPopups();
    }

    private void UpdateQueue()
    {
        if (mPopupQueue.Count == 0 || !Owner.ActiveInHierarchy)
        {
            return;
        }

        Log.Info(VRG.System, "PopupManager has pending popups");
        if (mCurrencyAnimation.IsAnimating())
        {
            StartRoutine(WaitForCurrencyAnimation());
            return;
        }

        Log.Info(VRG.System, "PopupManager has {0} active popups", mActivePopups.Count);
        if (!HasActivePopups)
        {
            Spawn(mPopupQueue.Dequeue());
        }
    }

    private IEnumerator WaitForCurrencyAnimation()
    {
        Log.Info(VRG.System, "PopupManager waiting for currency animation to finish");
        yield return Wait.While(mCurrencyAnimation.IsAnimating);
        Log.Info(VRG.System, "PopupManager currency animation finished");
        UpdateQueue();
    }

    /// <summary>The signal whose listeners open the popup of a name.</summary>
    public readonly record struct PopupSpawner(string Name, SignalType Signal);
}

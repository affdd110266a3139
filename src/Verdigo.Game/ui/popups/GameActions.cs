namespace Verdigo.Game.UI.Popups;

/// <summary>What can be pressed on a popup, so that a bot can work it without knowing its layout.</summary>
public sealed class GameActions : Component
{
    private readonly List<Entry> mAvailableActions = new(2);
    private bool mActionsChangedAndWaitingToInvoke;

    /// <summary>Raised once at the end of a frame in which anything changed.</summary>
    public Broadcast OnActionsChanged { get; } = new();

    public void RegisterAction(GameActionSubType type, Button button)
    {
        mAvailableActions.Add(new(type, button));
        ScheduleNotification();
    }

    public void UnregisterAction(GameActionSubType type)
    {
        mAvailableActions.RemoveAll(entry => entry.mType == type);
        ScheduleNotification();
    }

    /// <param name="key">The reason. One that was given twice has to be lifted twice.</param>
    public void SetEnabled(GameActionSubType type, bool enabled, string key)
    {
        if (enabled)
        {
            Find(type)?.mDisabledBy.Remove(key);
        }
        else
        {
            Find(type)?.mDisabledBy.Add(key);
        }

        ScheduleNotification();
    }

    public Entry? Find(GameActionSubType type) => mAvailableActions.Find(entry => entry.mType == type);

    public bool IsEnabled(GameActionSubType type) => Find(type) is { mDisabledBy.Count: 0 };

    public IEnumerable<Entry> FindEnabled(Func<Entry, bool> predicate) =>
        mAvailableActions.Where(entry => predicate(entry) && entry.mDisabledBy.Count == 0);

    private void ScheduleNotification()
    {
        if (!mActionsChangedAndWaitingToInvoke)
        {
            mActionsChangedAndWaitingToInvoke = true;

            // Not a routine of this component, whose object may be inactive.
            Host.Routines.Start(Notify());
        }
    }

    private IEnumerator Notify()
    {
        yield return Wait.EndOfFrame;
        if (!IsDestroyed)
        {
            OnActionsChanged.Raise();
        }

        mActionsChangedAndWaitingToInvoke = false;
    }

    public sealed class Entry(GameActionSubType type, Button button)
    {
        public readonly GameActionSubType mType = type;
        public readonly Button mButton = button;
        public readonly List<string> mDisabledBy = new(1);
    }
}

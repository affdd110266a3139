/*
 * Decides when a player is invited, and raises the signal for it. The checks are prompted by the
 * energy popup closing, by daily tasks completed in time, and by the start or a change in the
 * objectives' currency. They all end in Invite, which keeps the shared rules: a flag in the
 * preferences allows each reason once, and nothing is raised until the condition holds. A check
 * that comes too early is kept, and runs again when the condition is met.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Player.Currencies;
using static Verdigo.Game.Core.Configuration.ConfigurationOption;

namespace Verdigo.Game.Services.Notifications.Invitations;

/// <summary>Invites a player who has notifications off to switch them on: once for each reason, at a quiet moment.</summary>
public sealed class NotificationPopupGameListener(
    SignalType genericPopupSignal,
    SignalType energyPopupSignal,
    SignalType dailyTasksPopupSignal,
    CurrencyType objectiveCurrency,
    CurrencyType energyCurrency,
    BaseCondition conditionsToTrigger) : Component
{
    private const string GENERIC_FLAG = "NotificationGeneric";
    private const string ENERGY_FLAG = "NotificationEnergy";
    private const string DAILY_TASKS_FLAG = "NotificationDailyTasks";

    /// <summary>
    /// One of these being off is enough for the generic invitation, so it also reaches a player who
    /// turned off a single kind.
    /// </summary>
    private static readonly ConfigurationOption[] sOptions =
        [NotificationEnergy, NotificationDailyTasks, NotificationCollectionEvent, NotificationSpecialOffer, NotificationPush];

    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly IConfig mConfig = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    private bool mIsListening;
    /// <summary>
    /// There is room for one waiting check. A later one replaces it, and the replaced reason, whose
    /// flag is still unset, can come back with its own next trigger.
    /// </summary>
    private Action? mOnConditionValid;

    /// <summary>How much of the objectives' currency the player must hold for the generic invitation.</summary>
    public int MinObjectivesComplete { get; init; } = 10;

    public bool ShowNotificationPopupOnlyOnStart { get; init; }

    private VariableStore.Entry Earnings => mVariableStore.FindEntryByName(objectiveCurrency.VariableHandleName);

    /// <summary>
    /// The listening flag is tested first, so the condition is not read before OnStart has hooked
    /// it up or after OnDestroy has released it.
    /// </summary>
    private bool IsConditionValid => mIsListening && conditionsToTrigger.ConditionMet;

    public void EnergyPopupIfNecessary()
    {
        if (IsOff(NotificationEnergy) && mVariableStore.GetValue(energyCurrency.VariableHandleName) == 0)
        {
            Invite(ENERGY_FLAG, energyPopupSignal, EnergyPopupIfNecessary);
        }
    }

    public void DailyTasksPopupIfNecessary()
    {
        if (IsOff(NotificationDailyTasks))
        {
            Invite(DAILY_TASKS_FLAG, dailyTasksPopupSignal, DailyTasksPopupIfNecessary);
        }
    }

    /// <summary>Lets each invitation come once more.</summary>
    [DebugCallable("Reset Invitations")]
    public void ResetPlayerPrefs() => Array.ForEach(
        [GENERIC_FLAG, ENERGY_FLAG, DAILY_TASKS_FLAG], flag => Host.Preferences.DeleteKey(PreferenceKeys.Key(flag)));

    protected override void OnStart()
    {
        mDebugFunctions.RegisterContext(this);
        // Hookup comes before Listen, because Listen sets the flag that lets IsConditionValid read
        // the condition.
        conditionsToTrigger.Hookup(mDiContainer);
        Listen(true);
        // The player may hold enough already, with no change of balance to prompt the check.
        if (IsConditionValid)
        {
            GenericPopupIfNecessary();
        }
    }

    protected override void OnDestroy()
    {
        mDebugFunctions.DeregisterContext(this);
        // Only a component that has started has listeners to remove and a condition to release.
        if (mIsListening)
        {
            Listen(false);
            conditionsToTrigger.Release(mDiContainer);
        }
    }

    private void Listen(bool isListening)
    {
        mIsListening = isListening;
        // With ShowNotificationPopupOnlyOnStart the balance is not watched, which leaves the
        // generic check to OnStart.
        Earnings.onChange.SetListening(GenericPopupIfNecessary, isListening && !ShowNotificationPopupOnlyOnStart);
        mDailyTasksManager.OnDailyTasksCompletedInTime.SetListening(DailyTasksPopupIfNecessary, isListening);
        conditionsToTrigger.OnConditionChanged.SetListening(OnConditionChanged, isListening);
    }

    private bool IsOff(ConfigurationOption option) => mConfig.GetValue(option) == 0;

    private void GenericPopupIfNecessary()
    {
        if (sOptions.Any(IsOff) && Earnings.data >= MinObjectivesComplete)
        {
            Invite(GENERIC_FLAG, genericPopupSignal, GenericPopupIfNecessary);
        }
    }

    /// <param name="check">Runs again when the moment is right, by when its reason may have gone.</param>
    private void Invite(string flag, SignalType signal, Action check)
    {
        var key = PreferenceKeys.Key(flag);
        if (Host.Preferences.GetInt(key) != 0)
        {
            return;
        }
        if (!IsConditionValid)
        {
            mOnConditionValid = check;
            return;
        }
        // The flag is stored before the signal goes out, so a listener whose work leads back here
        // finds it set and cannot raise the invitation twice.
        Host.Preferences.SetInt(key, 1);
        mSignals.Invoke(signal);
    }

    private void OnConditionChanged()
    {
        if (IsConditionValid && mOnConditionValid is { } check)
        {
            // Cleared before the check runs, since the check may store itself again through
            // Invite, and clearing afterwards would lose it.
            mOnConditionValid = null;
            check();
        }
    }
}

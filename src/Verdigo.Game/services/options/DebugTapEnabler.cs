/*
 * Counts taps and switches debugging on when enough come in a row. Each tap calls
 * IncrementClickCount, which restarts the clock that OnUpdate runs; a gap longer than the limit
 * drops the count. A full run raises OnEnabled and keeps the result in the preferences.
 */
namespace Verdigo.Game.Services.Options;

/// <summary>
/// The testers' hidden gesture: a run of quick taps. The component is enabled only while it times a run, and the tap that enables
/// it does not count.
/// </summary>
public sealed class DebugTapEnabler(int requiredTapCount, float maxTimeBetweenClicks = 1) : Component
{
    [Inject] private readonly IConfig mConfig = null!;

    private int mCurrentTapCount;
    private float mTimeBetweenClicks;

    public static string PreferenceKey => PreferenceKeys.Key("DBG");

    public Broadcast OnEnabled { get; } = new();

    public Broadcast OnDisabled { get; } = new();

    public int GetDefaultValue() => mConfig.GetValue(ConfigurationOption.Debug);

    /// <summary>
    /// The configuration's Debug option answers until a value has been stored.
    /// </summary>
    public int GetPreferenceValue() => Host.Preferences.GetInt(PreferenceKey, GetDefaultValue());

    public void SetPreferenceValue(int value) => Host.Preferences.SetInt(PreferenceKey, value);

    public void IncrementClickCount()
    {
        if (++mCurrentTapCount < requiredTapCount)
        {
            mTimeBetweenClicks = 0;
            Enabled = true;
        }
        else
        {
            SetDebugEnabled(true);
            ResetTimerAndDisable();
        }
    }

    public void ResetTimerAndDisable() => (mTimeBetweenClicks, mCurrentTapCount, Enabled) = (0, 0, false);

    public void SetDebugEnabled(bool isEnabled)
    {
        (isEnabled ? OnEnabled : OnDisabled).Raise();
        var value = isEnabled ? 1 : 0;
        // A value equal to the present one is not written, so a player who matches the default
        // goes on following the configuration.
        if (value != GetPreferenceValue())
        {
            SetPreferenceValue(value);
        }
    }

    /// <summary>
    /// Runs when a tap enables the component, after that tap was counted, and takes the count back
    /// to 0. With 7 required, a run from the disabled state takes 8 taps.
    /// </summary>
    protected override void OnEnable() => mCurrentTapCount = 0;

    protected override void OnUpdate()
    {
        mTimeBetweenClicks += Clock.DeltaTime;
        if (mTimeBetweenClicks > maxTimeBetweenClicks)
        {
            ResetTimerAndDisable();
        }
    }
}

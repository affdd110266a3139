/*
 * Holds one entry per option and passes each call on to it. From OnStart to OnDestroy it is
 * registered with the overrider as the receiver of its id. An override goes through SetValue like
 * any other change, so it reaches the listeners and is saved in the preferences.
 */
namespace Verdigo.Game.Core.Configuration;

/// <summary>The stored options. Of these, an override can set the daily ad limit.</summary>
public sealed class ConfigurationManager(ConfigDefaults defaults) : Component, IConfig, IRuntimeDataReceiver
{
    public const string RUNTIME_DATA_RECEIVER_ID = "Config";

    [Inject] private readonly IRuntimeDataOverrider mRuntimeDataOverrider = null!;

    /// <summary>
    /// GetValues sorts by number, and the other methods use that number as the index, so the
    /// options must run from 0 without gaps.
    /// </summary>
    private readonly ConfigEntry[] mEntries =
        Array.ConvertAll(Enum.GetValues<ConfigurationOption>(), option => new ConfigEntry(option, defaults.Get(option, 0)));

    public void AddListener(ConfigurationOption option, Action listener) => mEntries[(int)option].OnChanged.AddListener(listener);

    public void RemoveListener(ConfigurationOption option, Action listener) =>
        mEntries[(int)option].OnChanged.RemoveListener(listener);

    public int GetValue(ConfigurationOption option) => mEntries[(int)option].Value;

    public void SetValue(ConfigurationOption option, int value) => mEntries[(int)option].SetValue(value);

    public void ApplyOverwrites(string json)
    {
        // Empty text, or a limit of 0 or less, leaves the option as it is.
        if (!string.IsNullOrEmpty(json) && Json.Read<ConfigOverride>(json).DailyAdLimit is > 0 and var limit)
        {
            SetValue(ConfigurationOption.DailyAdLimit, limit);
        }
    }

    /// <summary>
    /// Returns to the default, not to the value held before the override.
    /// </summary>
    public void RevertOverrides() =>
        SetValue(ConfigurationOption.DailyAdLimit, defaults.Get(ConfigurationOption.DailyAdLimit, 0));

    protected override void OnStart() => mRuntimeDataOverrider.RegisterRuntimeDataReceiver(RUNTIME_DATA_RECEIVER_ID, this);

    protected override void OnDestroy() => mRuntimeDataOverrider.DeregisterRuntimeDataReceiver(RUNTIME_DATA_RECEIVER_ID);
}

/// <summary>
/// The shape into which ApplyOverwrites reads its JSON.
/// </summary>
public sealed class ConfigOverride
{
    public int DailyAdLimit;
}

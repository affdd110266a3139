/*
 * The constructor loads the stored value, or the initial one if none is stored. Setting a
 * different value tells the listeners and then saves.
 */
namespace Verdigo.Game.Core.Configuration;

/// <summary>One option, backed by the preferences.</summary>
public sealed class ConfigEntry
{
    private readonly int mInitialValue;
    private readonly string mPrefsName;
    private int mValue;

    public ConfigEntry(ConfigurationOption option, int initialValue)
    {
        Option = option;
        mInitialValue = initialValue;
        mPrefsName = PreferenceKeys.Key($"Config_{option}");
        Load();
    }

    public ConfigurationOption Option { get; }
    public Broadcast OnChanged { get; } = new();

    public int Value
    {
        get => mValue;
        set => SetValue(value);
    }

    public void SetValue(int newValue)
    {
        // Setting the present value does nothing, so a listener may set it again without causing a
        // loop.
        if (newValue != mValue)
        {
            mValue = newValue;
            OnChanged.Raise();
            // Saves the field rather than the argument, so a value that a listener has set
            // meanwhile is the one kept.
            Save();
        }
    }

    public void Save() => Host.Preferences.SetInt(mPrefsName, mValue);

    /// <summary>
    /// Raises no change, even if the value differs.
    /// </summary>
    public void Load() => mValue = Host.Preferences.GetInt(mPrefsName, mInitialValue);
}

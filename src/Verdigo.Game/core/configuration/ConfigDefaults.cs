namespace Verdigo.Game.Core.Configuration;

/// <summary>
/// What each option is until it is first set. The Android table has the last word; the iOS one is only carried.
/// </summary>
[Content("core/config_defaults")]
public sealed class ConfigDefaults : DataRecord
{
    private readonly List<Entry> mDefaults = [];
    private readonly List<Entry> mAndroidDefaults = [];
    private readonly List<Entry> mIOSDefaults = [];

    public IReadOnlyList<Entry> Defaults => mDefaults;
    public IReadOnlyList<Entry> AndroidDefaults => mAndroidDefaults;
    public IReadOnlyList<Entry> IOSDefaults => mIOSDefaults;

    public int Get(ConfigurationOption option, int fallback) =>
        mAndroidDefaults.Concat(mDefaults).FirstOrDefault(entry => entry.option == option)?.value ?? fallback;

    public void Set(ConfigurationOption option, int value)
    {
        if (mDefaults.Find(entry => entry.option == option) is { } entry)
        {
            entry.value = value;
        }
        else
        {
            mDefaults.Add(new() { option = option, value = value });
        }
    }

    public sealed class Entry
    {
        public ConfigurationOption option;
        public int value;
    }
}

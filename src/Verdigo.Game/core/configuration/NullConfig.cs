/*
 * Keeps option values in memory only, for when no stored configuration is bound: one entry per
 * option pairs the value with its own broadcast.
 */
namespace Verdigo.Game.Core.Configuration;

/// <summary>Options that start at 0 and are never stored. Every write is announced, changed or not.</summary>
[NullInterface(typeof(IConfig), DIHeirarchy.GameSystem)]
public sealed class NullConfig : IConfig
{
    /// <summary>
    /// Every declared option gets its entry here, so lookups need no fallback; an undeclared number
    /// cast to the enum throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<ConfigurationOption, Entry> mEntries =
        Enum.GetValues<ConfigurationOption>().ToDictionary(option => option, _ => new Entry());

    public void AddListener(ConfigurationOption option, Action listener) => mEntries[option].OnChange.AddListener(listener);

    public void RemoveListener(ConfigurationOption option, Action listener) => mEntries[option].OnChange.RemoveListener(listener);

    public int GetValue(ConfigurationOption option) => mEntries[option].Value;

    public void SetValue(ConfigurationOption option, int value)
    {
        // Stored before the raise, so a listener that calls GetValue sees the new number.
        mEntries[option].Value = value;
        mEntries[option].OnChange.Raise();
    }

    private sealed class Entry
    {
        public int Value { get; set; }
        public Broadcast OnChange { get; } = new();
    }
}

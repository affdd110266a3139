/*
 * Holds a fixed list of typed preferences, each with a copy of its value in memory. An entry reads
 * the store when it is made, and a write through a Handle updates both copy and store. After a
 * wipe, ReinstateAll writes the copies back.
 */
namespace Verdigo.Game.Core.Preferences;

/// <summary>Preferences that remember their last known values, so that they can be put back after the store is wiped.</summary>
public sealed class PreferenceCacher(params PreferenceCacher.PreferenceCacheEntry[] entries)
{
    /// <summary>
    /// A key listed twice makes ToDictionary throw.
    /// </summary>
    private readonly Dictionary<string, PreferenceCacheEntry> mLookup = entries.ToDictionary(entry => entry.Key);

    public IReadOnlyList<PreferenceCacheEntry> Entries => entries;

    public static PreferenceCacheEntry FromInt(string key, int defaultValue) =>
        new PreferenceCacheEntry<int>(key, defaultValue, Host.Preferences.GetInt, Host.Preferences.SetInt);

    public static PreferenceCacheEntry FromFloat(string key, float defaultValue) =>
        new PreferenceCacheEntry<float>(key, defaultValue, Host.Preferences.GetFloat, Host.Preferences.SetFloat);

    public static PreferenceCacheEntry FromString(string key, string defaultValue) =>
        new PreferenceCacheEntry<string>(key, defaultValue, Host.Preferences.GetString, Host.Preferences.SetString);

    /// <summary>
    /// An unknown key throws here, not at the later Get or Set.
    /// </summary>
    public Handle FindEntry(string key) => new(mLookup[key]);

    public int GetDefaultInt(string key) => GetDefault<int>(key);

    public float GetDefaultFloat(string key) => GetDefault<float>(key);

    public string GetDefaultString(string key) => GetDefault<string>(key);

    public void ReinstateAll() => Array.ForEach(entries, entry => entry.Reinstate());

    /// <summary>
    /// The type must be the one the entry was made with: asking for a float from a FromInt entry
    /// throws, as the cast converts no numbers.
    /// </summary>
    private T GetDefault<T>(string key) => ((PreferenceCacheEntry<T>)mLookup[key]).DefaultValue;

    public readonly struct Handle(PreferenceCacheEntry entry)
    {
        /// <summary>Reads the store, not the last known value.</summary>
        public T Get<T>() => ((PreferenceCacheEntry<T>)entry).Read();

        public void Set<T>(T value) => ((PreferenceCacheEntry<T>)entry).Write(value);
    }

    public abstract class PreferenceCacheEntry(string key)
    {
        public string Key => key;

        internal abstract void Reinstate();
    }

    private sealed class PreferenceCacheEntry<T> : PreferenceCacheEntry
    {
        private readonly Func<string, T, T> mGetter;
        private readonly Action<string, T> mSetter;
        private T mCurrentValue;

        public PreferenceCacheEntry(string key, T defaultValue, Func<string, T, T> getter, Action<string, T> setter) : base(key)
        {
            (DefaultValue, mGetter, mSetter) = (defaultValue, getter, setter);
            // Must follow the assignments above, as Read uses the getter and the default.
            mCurrentValue = Read();
        }

        public T DefaultValue { get; }

        /// <summary>
        /// Leaves the copy alone, so a value stored by other means is returned here but not
        /// reinstated.
        /// </summary>
        public T Read() => mGetter(Key, DefaultValue);

        public void Write(T value) => mSetter(Key, mCurrentValue = value);

        /// <summary>
        /// An entry that was never set writes its default into the store.
        /// </summary>
        internal override void Reinstate() => Write(mCurrentValue);
    }
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>
/// Small typed values by key. A key that holds another type reads as the default. Changes reach the disk within a second,
/// and on <see cref="Save"/>, pause and quit.
/// </summary>
public sealed class PreferenceStore
{
    public const string FILE_NAME = "preferences.json";

    private const double SAVE_DELAY_SECONDS = 0.75;

    private readonly DataFolder mFolder;
    private readonly SortedDictionary<string, object> mValues = new(StringComparer.Ordinal);
    private bool mIsDirty;
    private double mSecondsDirty;

    public PreferenceStore(DataFolder folder)
    {
        mFolder = folder;
        try
        {
            if (folder.Exists(FILE_NAME))
            {
                Read(folder.ReadText(FILE_NAME));
            }
        }
        catch (Exception exception) when (exception is JsonException or OverflowException or InvalidCastException)
        {
            mValues.Clear();
            var aside = $"{FILE_NAME}.{Path.GetRandomFileName()}.bak";
            folder.Move(FILE_NAME, aside);
            Log.Warning(null, "The preferences were damaged and have been set aside as {0}: {1}", aside, exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // They may be sound, and to go on without them would write over them.
            throw new LaunchException($"The preferences in '{folder.Root}' cannot be read: {exception.Message}");
        }
    }

    public IReadOnlyCollection<string> Keys => mValues.Keys;

    public bool HasKey(string key) => mValues.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string? value) => Set(key, value ?? "");

    public void DeleteKey(string key) => mIsDirty |= mValues.Remove(key);

    public void DeleteAll()
    {
        mValues.Clear();
        mIsDirty = true;
    }

    /// <summary>A write that fails is logged and tried again later.</summary>
    public void Save()
    {
        mSecondsDirty = 0;
        if (!mIsDirty)
        {
            return;
        }

        try
        {
            var file = new JObject(mValues.Select(entry => new JProperty(entry.Key, entry.Value)));
            mFolder.WriteAtomically(FILE_NAME, Json.Format(file, indented: true));
            mIsDirty = false;
            mFolder.Failed.Written(FILE_NAME);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mFolder.Failed.Failed(FILE_NAME, exception);
            Log.Error(null, "The preferences could not be saved: {0}", exception.Message);
        }
    }

    internal void SaveIfDue(double elapsedSeconds)
    {
        if (mIsDirty && (mSecondsDirty += elapsedSeconds) >= SAVE_DELAY_SECONDS)
        {
            Save();
        }
    }

    private T Get<T>(string key, T defaultValue) => mValues.GetValueOrDefault(key) is T value ? value : defaultValue;

    private void Set(string key, object value)
    {
        if (!value.Equals(mValues.GetValueOrDefault(key)))
        {
            mValues[key] = value;
            mIsDirty = true;
        }
    }

    private void Read(string text)
    {
        foreach (var (key, value) in Json.ParseObject(text))
        {
            mValues[key] = value?.Type switch
            {
                JTokenType.Integer => (object)(int)value,
                JTokenType.Float => (float)value,
                JTokenType.String => (string)value!,
                _ => throw new JsonException($"'{key}' is no number and no text."),
            };
        }
    }
}

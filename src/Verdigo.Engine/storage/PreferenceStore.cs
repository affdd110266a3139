using System.Text;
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

    // Where the file stands aside while a new one takes its place; only an interrupted save leaves it.
    private const string OLD_NAME = FILE_NAME + ".old";

    private readonly DataFolder mFolder;
    private readonly SortedDictionary<string, object> mValues = new(StringComparer.Ordinal);
    private bool mIsDirty;
    private double mSecondsDirty;

    public PreferenceStore(DataFolder folder)
    {
        mFolder = folder;
        Load();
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

    /// <summary>What its file holds once it is saved.</summary>
    public byte[] Encode() =>
        Encoding.UTF8.GetBytes(Json.Format(new JObject(mValues.Select(entry => new JProperty(entry.Key, entry.Value))), indented: true));

    /// <summary>Holds what its file holds, and nothing that was not saved, as once the file was replaced under it.</summary>
    public void Reload()
    {
        mValues.Clear();
        (mIsDirty, mSecondsDirty) = (false, 0);
        Load();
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
            Replace(Encode());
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

    // The file is moved aside before the new one is renamed into place, as a rename over a file makes some file systems
    // (ext4) write the new one out there and then, and a save waits for that. Until the new one is in place, the one
    // aside is what is read.
    private void Replace(ReadOnlySpan<byte> bytes)
    {
        var draft = FILE_NAME + ".tmp";
        try
        {
            mFolder.Write(draft, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mFolder.TryDelete(draft);
            throw;
        }

        if (mFolder.Exists(FILE_NAME))
        {
            mFolder.Move(FILE_NAME, OLD_NAME, overwrite: true);
        }

        mFolder.Move(draft, FILE_NAME);
        mFolder.Delete(OLD_NAME);
    }

    private void Load()
    {
        var name = mFolder.Exists(FILE_NAME) || !mFolder.Exists(OLD_NAME) ? FILE_NAME : OLD_NAME;
        try
        {
            if (mFolder.Exists(name))
            {
                Read(mFolder.ReadText(name, DataFolder.MOST_SMALL_BYTES));
            }
        }
        catch (Exception exception)
            when (exception is JsonException or OverflowException or InvalidCastException or UnusableFileException)
        {
            mValues.Clear();
            var aside = $"{FILE_NAME}.{Path.GetRandomFileName()}.bak";
            try
            {
                mFolder.Move(name, aside);
            }
            catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
            {
                // Left where they are, they would be written over by the first save of the fresh ones.
                throw new LaunchException(
                    $"The preferences in '{mFolder.Root}' are damaged, and the disk refused to set them aside: "
                    + $"{refusal.Message.TrimEnd('.')}. Nothing is lost: the next launch tries again.");
            }

            Log.Warning(null, "The preferences were damaged and have been set aside as {0}: {1}", aside, exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // They may be sound, and to go on without them would write over them.
            throw new LaunchException($"The preferences in '{mFolder.Root}' cannot be read: {exception.Message}");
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

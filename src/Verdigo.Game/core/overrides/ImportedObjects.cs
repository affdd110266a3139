using Newtonsoft.Json;

namespace Verdigo.Game.Core.Overrides;

/// <summary>
/// Records that were re-imported on this device, kept as JSON in the preferences to stand in for the built-in ones.
/// </summary>
public sealed class ImportedObjects
{
    private readonly List<string> keys;

    public ImportedObjects()
    {
        var stored = Host.Preferences.GetString(PreferenceKeys.ImportedObjects);
        keys = string.IsNullOrWhiteSpace(stored) ? [] : [.. stored.Split(',')];
        Log.Info(VRG.Misc, "Current overridden objects: [{0}]", stored);
    }

    public static string CreateKey(string key) => $"{PreferenceKeys.ImportedObjects}_{key}";

    public void AddKey(string key)
    {
        if (!keys.Contains(key))
        {
            keys.Add(key);
            Host.Preferences.SetString(PreferenceKeys.ImportedObjects, string.Join(',', keys));
        }
    }

    public void Save(string key, DataRecord record)
    {
        AddKey(key);
        Host.Preferences.SetString(CreateKey(key), Json.Write(record));
        Host.Preferences.Save();
    }

    /// <summary>A copy of the built-in record with the stored fields written over it; the record itself if none are.</summary>
    public T Load<T>(string key, T builtIn) where T : DataRecord
    {
        if (!Host.Preferences.HasKey(CreateKey(key)))
        {
            return builtIn;
        }

        var json = Host.Preferences.GetString(CreateKey(key));
        Log.Info(VRG.Misc, "Trying to load {0}", typeof(T).Name);
        Log.Info(VRG.Misc, json);
        try
        {
            return builtIn.Copy(json);
        }
        catch (JsonException exception)
        {
            Log.Warning(VRG.Misc, "The imported '{0}' is malformed, so the built-in one is used: {1}", key, exception.Message);
            return builtIn;
        }
    }

    public void Clear()
    {
        keys.ForEach(key => Host.Preferences.DeleteKey(CreateKey(key)));
        keys.Clear();
        Host.Preferences.DeleteKey(PreferenceKeys.ImportedObjects);
    }
}

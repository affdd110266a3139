using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>Keys, tokens and addresses: the content's settings.json, overridden value by value by the data folder's.</summary>
public sealed class Settings
{
    public const string FILE_NAME = "settings.json";

    private readonly JObject mValues = [];

    public Settings(params ReadOnlySpan<string> folders)
    {
        foreach (var folder in folders)
        {
            var file = Path.Combine(folder, FILE_NAME);
            try
            {
                if (File.Exists(file))
                {
                    mValues.Merge(
                        Json.ParseObject(File.ReadAllText(file)), new() { MergeArrayHandling = MergeArrayHandling.Replace });
                }
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
            {
                throw new LaunchException($"The settings in '{file}' cannot be read: {exception.Message}");
            }
        }
    }

    /// <summary>The value at a dotted path such as "saves.iv": a number, a text, a list or a record of fields.</summary>
    public T Get<T>(string path)
    {
        var value = mValues.SelectToken(path) ?? throw new ContentException(FILE_NAME, path, "there is no such setting");
        try
        {
            return Json.Read<T>(Json.Format(value));
        }
        catch (JsonException exception)
        {
            throw new ContentException(FILE_NAME, path, exception.Message);
        }
    }

    public T Get<T>(string path, T defaultValue) => mValues.SelectToken(path) is null ? defaultValue : Get<T>(path);
}

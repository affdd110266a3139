using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>Keys, tokens and addresses: the content's settings.json, overridden value by value by the data folder's.</summary>
public sealed class Settings
{
    public const string FILE_NAME = "settings.json";

    private readonly JObject mValues = [];

    // Each file that exists, with what it holds, from the first folder to the last.
    private readonly List<(string File, JObject Values)> mFiles = [];

    /// <param name="folders">The content folder first; each later one overrides what the earlier ones say.</param>
    public Settings(params ReadOnlySpan<string> folders)
    {
        Folders = [.. folders];
        foreach (var folder in folders)
        {
            var file = Path.Combine(folder, FILE_NAME);
            try
            {
                if (File.Exists(file))
                {
                    var values = Json.ParseObject(File.ReadAllText(file));
                    mValues.Merge(values, new() { MergeArrayHandling = MergeArrayHandling.Replace });
                    mFiles.Add((file, values));
                }
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
            {
                throw new LaunchException($"The settings in '{file}' cannot be read: {exception.Message}");
            }
        }
    }

    public IReadOnlyList<string> Folders { get; }

    /// <summary>Stops the launch at the first value that is missing or not of its form, naming the file that says it.</summary>
    public void Check(IEnumerable<SettingRule> rules)
    {
        foreach (var (path, form) in rules)
        {
            if (mValues.SelectToken(path) is not { } value || !form.Holds(value, this))
            {
                var (what, expected) = RecordInTheWay(path) is { } record ? (record, "a record of fields") : (path, form.Expected);
                throw new LaunchException(
                    $"The settings in '{FileOf(path)}' cannot be used: {what} must be {expected}.");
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

    /// <summary>The record on the way to the value that is something else, such as "servers" made a number.</summary>
    private string? RecordInTheWay(string path)
    {
        var steps = path.Split('.');
        for (var length = 1; length < steps.Length; length++)
        {
            var record = string.Join('.', steps[..length]);
            switch (mValues.SelectToken(record))
            {
                case null:
                    return null;
                case { Type: not JTokenType.Object }:
                    return record;
            }
        }

        return null;
    }

    // The last file to name the value, or what holds it: a file that makes "servers" a number has taken "servers.port" away.
    private string FileOf(string path)
    {
        var steps = path.Split('.');
        for (var i = mFiles.Count - 1; i >= 0; i--)
        {
            for (var length = steps.Length; length > 0; length--)
            {
                if (mFiles[i].Values.SelectToken(string.Join('.', steps[..length])) is { } value
                    && (length == steps.Length || value.Type != JTokenType.Object))
                {
                    return mFiles[i].File;
                }
            }
        }

        return mFiles.Count > 0 ? mFiles[^1].File : Path.Combine(Folders[0], FILE_NAME);
    }
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Desktop.StandIns;

/// <summary>
/// The remote settings and the remote A/B cases, from one optional file in the data folder, such as
/// <c>{ "daily_ad_quota": 5, "RealTrees": 0 }</c>. Without the file the answer is the defaults; a file that cannot be read
/// is a server that cannot be reached, which leaves the game with what it has cached.
/// </summary>
public sealed class RemoteSettingsFile : IRemoteSettingsService
{
    public const string FILE_NAME = "remote-settings.json";

    private JObject mValues = [];

    public Broadcast<ConfigOrigin> FetchCompleted { get; } = new();
    public string? AssignmentId => FILE_NAME;

    public void Fetch(string environmentId, RemoteConfiguration.UserAttributes user, RemoteConfiguration.AppAttributes app) =>
        Host.MainThread.Post(() => FetchCompleted.Raise(Read()));

    public string GetString(string key, string defaultValue) => ValueOf(mValues[key]) as string ?? defaultValue;

    public int GetInt(string key, int defaultValue) =>
        ValueOf(mValues[key]) is long number and >= int.MinValue and <= int.MaxValue ? (int)number : defaultValue;

    /// <summary>The value may be written out in place, or as a text that holds it.</summary>
    public string GetJson(string key, string defaultValue) =>
        mValues[key] is JContainer json ? Json.Format(json) : GetString(key, defaultValue);

    public Dictionary<string, object?> ReadGameParameters()
    {
        Read();
        return mValues.Properties().ToDictionary(property => property.Name, property => ValueOf(property.Value));
    }

    // A whole number written with a decimal point, as many tools write one, is the whole number that it says.
    private static object? ValueOf(JToken? token) => (token as JValue)?.Value switch
    {
        double number when number == Math.Floor(number) && number is >= long.MinValue and < long.MaxValue => (long)number,
        var value => value,
    };

    private ConfigOrigin Read()
    {
        mValues = [];
        if (!Host.Data.Exists(FILE_NAME))
        {
            return ConfigOrigin.Default;
        }

        try
        {
            mValues = Json.ParseObject(Host.Data.ReadText(FILE_NAME, DataFolder.MOST_SMALL_BYTES));
            return ConfigOrigin.Remote;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning(VRG.System, "{0} cannot be read and is ignored: {1}", FILE_NAME, exception.Message);
            return ConfigOrigin.Cached;
        }
    }
}

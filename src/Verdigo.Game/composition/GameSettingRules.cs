using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Services.Notifications;

namespace Verdigo.Game.Composition;

/// <summary>
/// The form of each value of settings.json that the game reads. A value without it stops the launch before any save is read,
/// since some, such as the cipher of the saves, would otherwise cost the player their progress without a word.
/// </summary>
public static class GameSettingRules
{
    /// <summary>
    /// A scheme, "://" and a host, then a port or a path but not both; or empty, for none. The colons of an IPv6 address
    /// would read as the port's, so its host is a name or an IPv4 address.
    /// </summary>
    public static SettingForm ServerAddress { get; } = new(
        "an absolute http or https address of a server whose host is a name or an IPv4 address, with a port or a path but "
        + "not both, such as https://services.verdigo.example; or empty",
        value => SettingForm.TextOf(value) is { } text && (text.Length == 0 || IsServer(text)));

    /// <summary>A certificate in a file below the content folder, or empty for none.</summary>
    public static SettingForm Certificate { get; } = new(
        "the path of a certificate, DER or PEM, in a file below the content folder; or empty",
        (value, settings) => SettingForm.TextOf(value) is { } path
            && (path.Length == 0 || path.IndexOf('\0') < 0 && IsBelow(settings.Folders[0], path)
                && IsCertificate(Path.Combine(settings.Folders[0], path))));

    /// <summary>
    /// A folder below the content folder that holds the worksheets of the components, which are read from it at every launch.
    /// </summary>
    public static SettingForm Worksheets { get; } = new(
        "the path of a folder below the content folder that holds the worksheets of the components, such as sheets",
        (value, settings) => SettingForm.TextOf(value) is { Length: > 0 } path && path.IndexOf('\0') < 0
            && IsBelow(settings.Folders[0], path) && HoldsWorksheets(Path.Combine(settings.Folders[0], path)));

    /// <summary>
    /// The push service's records, each for the platform that it names: a number, or a flag, would be read as some platform
    /// or none, and the game would find no record for its own.
    /// </summary>
    public static SettingForm Push { get; } = new(
        "a list of records of mPlatform (the name of a platform), mApiKey, mProjectId and mAppId",
        value => value is JArray entries
            && entries.All(entry => entry is not JObject fields || fields["mPlatform"] is not { } platform
                || SettingForm.TextOf(platform) is { } name
                && Enum.GetNames<RuntimePlatform>().Contains(name, StringComparer.OrdinalIgnoreCase))
            && IsRead<PushNotifications.Data[]>(value));

    public static IReadOnlyList<SettingRule> All { get; } =
    [
        new("spreadsheet", Worksheets),
        new("remoteConfig.productionId", SettingForm.Text),
        new("remoteConfig.devId", SettingForm.Text),
        new("attribution.devKey", SettingForm.Text),
        new("attribution.appIds", SettingForm.Of<Dictionary<string, string>>("a record of texts, one for each platform")),
        new("ads.appKey", SettingForm.Text),
        new("push", Push),
        new("credentials.servicesToken", SettingForm.BearerToken),
        new("credentials.webUser", SettingForm.BasicUser),
        new("credentials.webPassword", SettingForm.HeaderText),
        new("credentials.serverKey", SettingForm.BasicKey),
        new("credentials.maskingKey", SettingForm.NonEmptyText),
        new("servers.services", ServerAddress),
        new("servers.stagingServices", ServerAddress),
        new("servers.useStagingServicesServer", SettingForm.Flag),
        new("servers.useLocalServicesServer", SettingForm.Flag),
        new("servers.fallbackAssetServer", ServerAddress),
        new("servers.fallbackGameServer", ServerAddress),
        new("servers.certificate", Certificate),
        new("servers.timeoutSeconds", SettingForm.Seconds),
        new("servers.maxDownloadMegabytes", SettingForm.Megabytes),
        new("servers.maxUnpackedMegabytes", SettingForm.Megabytes),
        new("servers.maxUnpackedFiles", SettingForm.Whole(1, 1_000_000)),
        new("servers.verbose", SettingForm.Flag),
        new("localServer.port", SettingForm.Port),
        new("pages.privacy", SettingForm.WebAddress(canBeEmpty: false)),
        new("pages.terms", SettingForm.WebAddress(canBeEmpty: false)),
        new("pages.trees", SettingForm.WebAddress(canBeEmpty: false)),
        new("pages.survey", SettingForm.WebAddress(canBeEmpty: false)),
        new("pages.recoverSave", SettingForm.WebAddress(canBeEmpty: false)),
        new("pages.feedback", SettingForm.WebAddress(canBeEmpty: false)),
        new("pages.stores.Android", SettingForm.WebAddress(canBeEmpty: true)),
        new("pages.stores.IOS", SettingForm.WebAddress(canBeEmpty: true)),
        new("saves.firstKeyPart", SettingForm.Digits(14, isHexadecimal: true)),
        new("saves.secondKeyPart", SettingForm.Digits(18, isHexadecimal: true)),
        new("saves.iv", SettingForm.Digits(16, isHexadecimal: false)),
        new("saves.placeholderBuildHash", SettingForm.Word),
    ];

    private static bool IsBelow(string folder, string path)
    {
        if (Path.IsPathRooted(path))
        {
            return false;
        }

        var relative = Path.GetRelativePath(Path.GetFullPath(folder), Path.GetFullPath(Path.Combine(folder, path)));
        return relative != ".." && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            && !Path.IsPathRooted(relative);
    }

    private static bool HoldsWorksheets(string folder) => Directory.Exists(folder)
        && ComponentCatalogueImporter.WorksheetNames.All(name => File.Exists(Path.Combine(folder, name + ".tsv")));

    private static bool IsRead<T>(JToken value)
    {
        try
        {
            _ = Json.Read<T>(Json.Format(value));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Read as the requests will read it.
    private static bool IsCertificate(string file)
    {
        try
        {
            _ = AcceptSelfSignedCerts.PublicKeyOf(DataFolder.ReadPlainFile(file, ContentFiles.MOST_BYTES));
            return true;
        }
        catch (Exception exception) when (exception is CryptographicException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsServer(string text)
    {
        try
        {
            _ = new ServerConfig(text);
            return SettingForm.IsWebAddress(text);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}

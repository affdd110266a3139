using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online.Web;

/// <summary>What a new support ticket says. The fields are sent under these names, in this order.</summary>
public sealed class APINewTicketMetadata(
    Version version,
    string username,
    string issue,
    APINewTicketMetadata.DeviceInfo deviceInfo,
    APINewTicketMetadata.Settings settings)
{
    public string version = version.ApplicationVersion;
    public string githash = version.GitHash;
    public string username = username;
    public string issue = issue;
    public DeviceInfo deviceInfo = deviceInfo;
    public Settings settings = settings;

    public sealed class DeviceInfo
    {
        public string deviceName = "";
        public string deviceModel = "";
        public string deviceUniqueID = "";
        public string deviceType = "";
    }

    public sealed class Settings
    {
        public string optIn = "";
        public string tracking = "";
        public List<string> gameFeatures = [];
        public List<ABTest> abTests = [];
    }

    public sealed class ABTest
    {
        public string name = "";
        public string value = "";
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Verdigo.Game.Services.Analytics;

/// <summary>The id that analytics know a device by: drawn one way from the device's own, in the form of a GUID as that is.</summary>
public static class AnalyticsDeviceId
{
    /// <summary>Goes before the device's id in what is hashed, so that no other use of such a hash gives the same id.</summary>
    public const string PURPOSE = "Verdigo analytics device id\n";

    public static string Of(string deviceId) =>
        new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(PURPOSE + deviceId)).AsSpan(0, 16), bigEndian: true).ToString();
}

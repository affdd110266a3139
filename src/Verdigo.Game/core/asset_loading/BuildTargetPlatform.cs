/*
 * Maps the runtime platform to the folder name used for its packages, starting from the device
 * registered in the persistent scene's container.
 */
using Verdigo.Game.Core.Devices;

namespace Verdigo.Game.Core.AssetLoading;

/// <summary>The names under which servers and package folders know the platforms.</summary>
public static class BuildTargetPlatform
{
    public const string ANDROID = "Android";
    public const string IOS = "iOS";
    public const string WEB_GL = "WebGL";
    public const string WINDOWS = "Windows";
    public const string OSX = "OSX";
    public const string WSA = "WSA";
    public const string LINUX = "Linux";

    /// <summary>
    /// Without a registered device the platform counts as Linux, so callers get a usable value
    /// early on.
    /// </summary>
    public static RuntimePlatform CurrentPlatform =>
        Host.Scenes.Persistent.Container.TryResolve<IDevice>()?.Platform ?? RuntimePlatform.Linux;

    public static string? CurrentPlatformName => PlatformName(CurrentPlatform);

    /// <summary>
    /// Null marks a platform without a name, and callers must handle it.
    /// </summary>
    public static string? PlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => ANDROID,
        RuntimePlatform.IOS => IOS,
        RuntimePlatform.Linux => LINUX,
        RuntimePlatform.Windows => WINDOWS,
        RuntimePlatform.OSX => OSX,
        RuntimePlatform.WebGL => WEB_GL,
        RuntimePlatform.WindowsStore => WSA,
        _ => null,
    };
}

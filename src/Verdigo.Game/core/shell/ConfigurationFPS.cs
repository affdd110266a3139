using Verdigo.Game.Core.Devices;

namespace Verdigo.Game.Core.Shell;

/// <summary>Sets the frame rate that the table gives for this platform, if it gives one.</summary>
public sealed class ConfigurationFPS : Component
{
    [Inject] private readonly IDevice mDevice = null!;

    public FPSConfig[] Configs { get; init; } = [new(RuntimePlatform.IOS, 60), new(RuntimePlatform.Android, 60)];

    protected override void OnCreate()
    {
        if (Array.Find(Configs, config => config.Platform == mDevice.Platform) is { } found)
        {
            Host.Current.TargetFrameRate = found.TargetFPS;
        }
    }

    public sealed record FPSConfig(RuntimePlatform Platform, int TargetFPS);
}

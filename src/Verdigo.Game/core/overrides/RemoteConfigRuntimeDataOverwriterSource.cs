/*
 * Passes the override text of the remote settings on to the overrider. OnHookup subscribes first
 * and then pushes the text already held, and each later change takes the same path through the
 * parser. Only a payload with at least one set is raised.
 */
using Newtonsoft.Json;

namespace Verdigo.Game.Core.Overrides;

/// <summary>The payload in the remote settings. A text without a usable payload leaves the last one in force.</summary>
public sealed class RemoteConfigRuntimeDataOverwriterSource : RuntimeDataOverwriterSource
{
    [Inject] private readonly IRemoteConfig mRemoteConfig = null!;

    protected override void OnHookup()
    {
        mRemoteConfig.OverrideDataChanged.AddListener(OnOverrideDataChanged);
        // Without this call, a payload already held would wait for the next change.
        NotifyOfNewData(mRemoteConfig.OverrideData);
    }

    protected override void OnShutdown() => mRemoteConfig.OverrideDataChanged.RemoveListener(OnOverrideDataChanged);

    private void OnOverrideDataChanged(string text)
    {
        Log.Info(VRG.GameSystems, "Received {0} from remote config.", text);
        NotifyOfNewData(text);
    }

    private void NotifyOfNewData(string text)
    {
        try
        {
            if (!string.IsNullOrEmpty(text) && Json.Read<OverrideData>(text) is { IsValid: true } payload)
            {
                NotifyOfNewData(payload);
            }
        }
        catch (JsonException exception)
        {
            // Only JSON errors end here; other exceptions reach the caller.
            Log.Warning(VRG.GameSystems, "Skipping the malformed override payload: {0}", exception.Message);
        }
    }
}

/*
 * Reads both injected services on start and logs the session count with one localised text, so
 * that a service left null fails there.
 */
using Verdigo.Game.Core.Sessions;

namespace Verdigo.Game.Devtools.ArtTools;

/// <summary>Proves that the art sandbox's objects are injected.</summary>
public sealed class SandboxTest : Component
{
    [Inject] private readonly ISessionCount mSessionCount = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;

    protected override void OnStart() =>
        Log.Info(VRG.Misc, "{0} {1}", mSessionCount.Count, mLocalisation.Localise("UI_YES", mLocalisation.Language));
}

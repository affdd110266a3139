/*
 * Writes the version into the given label once, at start, with a "v" before it.
 */
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.UI.Labels;

/// <summary>Shows the application's version.</summary>
public sealed class VersionText(Label label, Version version) : Component
{
    protected override void OnStart() => label.Text = $"v{version.ApplicationVersion}";
}

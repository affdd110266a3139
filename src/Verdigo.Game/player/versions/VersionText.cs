/*
 * On start, puts "v" before the version's ApplicationVersion: 1.2.3 shows as "v1.2.3".
 */
namespace Verdigo.Game.Player.Versions;

/// <summary>Shows the application's version.</summary>
public sealed class VersionText(Label label, Version version) : Component
{
    protected override void OnStart() => label.Text = $"v{version.ApplicationVersion}";
}

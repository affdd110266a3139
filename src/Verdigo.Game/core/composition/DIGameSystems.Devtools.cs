/*
 * Builds the developer layer, whose debug GUI is told how many layouts and playable habitats there
 * are.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject DeveloperLayer()
    {
        var ui = new Kit();
        var habitatBoards = DIMetagame.PlayableHabitats.Count();
        return ui.Layer("Developer", "Developer",
            OnlyWith(ConfigurationOption.Debug, new DebugGui(DIMerge.Layouts.Length, habitatBoards).Build()));
    }

    /// <summary>
    /// The enabler switches this wrapper, and its default comparison value means that only an
    /// option of exactly 1 shows it.
    /// </summary>
    private static SceneObject OnlyWith(ConfigurationOption option, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject($"With{option}", children).Stretch().With(new ConfigBasedObjectEnabler(option));
}

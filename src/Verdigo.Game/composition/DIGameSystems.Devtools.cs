/*
 * Builds the developer layer over the game and binds what its tools need. Groups of tools hang
 * under objects that a configuration option governs, while the automatic log trigger stands
 * outside them.
 */
using Verdigo.Game.Devtools.Bots;
using Verdigo.Game.Devtools.Inspecting;
using Verdigo.Game.Devtools.Logs;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Devtools.Overlays;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject DeveloperLayer()
    {
        var ui = new Kit();
        // The log viewer and the automatic trigger must share this signal, or the trigger would
        // not reach the viewer.
        var showLogs = SignalType.Named("ShowDebugLogs");
        // The menu is given how many board layouts and playable habitats there are, so both counts
        // follow the content.
        var menu = new DebugGui(DIMerge.Layouts.Length, DIMetagame.PlayableHabitats.Count());
        return ui.Layer("Developer", "Developer",
            HudBreadcrumbs.Build(),
            OnlyWith(ConfigurationOption.Debug,
                new SceneObject("State")
                    .With(new DebugVariableStore(), new CachedGameObjectsViewer(), new DebugConditionViewer()),
                menu.Build(),
                FrameStats.Build(),
                PerformanceManagerGuiHelper.Build(),
                LogViewer.Build(showLogs)),
            new SceneObject("AutomaticLogs").With(new AutomaticallyShowDebugLogs(showLogs)),
            OnlyWith(ConfigurationOption.MarketingCursor, MarketingHandCursor.Build(ui)));
    }

    /// <summary>
    /// Groups children under one object that carries the enabler for the option; Debug, for
    /// example, gives an object named "WithDebug".
    /// </summary>
    private static SceneObject OnlyWith(ConfigurationOption option, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject($"With{option}", children).Stretch().With(new ConfigBasedObjectEnabler(option));

    private void BindDeveloperLayer()
    {
        // The helper is built inside the Debug group above, and has to stay in that tree to be
        // found.
        Container.Bind<PerformanceManagerGuiHelper>().ToFound();
        Container.Bind<IAutoplayTutorial>().To<AutoplayTutorial>();
    }
}

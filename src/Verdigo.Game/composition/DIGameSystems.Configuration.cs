/*
 * Creates the components for settings, remote overrides, A/B tests, texts and debug functions, and
 * binds their contracts to them.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Configuration()
    {
        // One record serves both the configuration manager and the daily ad quota, for which 0 is
        // passed as the fallback.
        var defaults = Host.Content.Load<ConfigDefaults>();
        // The texts come from the task that ReadTextsAhead started: TakeAhead waits if it is still
        // running, and reads them here if none was started. It also empties the slot, so building
        // the scene a second time reads afresh.
        return new SceneObject("Configuration").With(
            new ConfigurationManager(defaults),
            new RemoteConfiguration(defaultVideoAdQuota: defaults.Get(ConfigurationOption.DailyAdLimit, 0)),
            new ABTestManager(new(Host.Content.LoadAll<ABTest>()), SignalType.Named("ResetAll")),
            new RuntimeDataOverrider(Host.Content.Load<RuntimeDataOverwriterSource>("RemoteSettings")),
            new LocalisationManager(TakeAhead(sTextsAhead, () => LocalisationData.Load(Host.Content))),
            new DebugFunctions(),
            new DebugSubMenus());
    }

    private void BindConfiguration()
    {
        Container.Bind<IConfig>().ToFound<ConfigurationManager>();
        Container.Bind<IRemoteConfig>().ToFound<RemoteConfiguration>();
        // Bound to itself; the contracts around it need their components in the list above.
        Container.Bind<ImportedObjects>();
        Container.Bind<IABQuery>().ToFound<ABTestManager>();
        Container.Bind<IRuntimeDataOverrider>().ToFound<RuntimeDataOverrider>();
        Container.Bind<LocalisationManager, ILocalisation>().ToFound();
        Container.Bind<IDebugFunctions>().ToFound<DebugFunctions>();
        Container.Bind<IDebugSubMenus>().ToFound<DebugSubMenus>();
    }
}

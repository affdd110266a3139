/*
 * Places the quest state, the real tree manager, the tree counter, the downloads and the deep
 * links on one object and binds them. Quests, zones and habitats are data, not components: their
 * bindings go through ImportedOrBuiltIn, which lets a stored import take the place of the built-in
 * record.
 */
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Tutorial.DeepLinks;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Metagame()
    {
        var content = Host.Content;
        return new SceneObject("Quests").With(
            new MetagameGameState(SignalType.Named("ResetAll"), content.Load<GameFeature>("Animals")),
            new RealTreeManager(
                content.Load<ABTest>("RealTrees"), content.Load<ABTest>("PlantRealTreeCost"),
                content.Load<CurrencyType>("TreeToken"), content.Load<CurrencyType>("Trees")),
            new FakeCommunityTreeCounter(),
            new AddressablesManager(content.Load<AddressablesManagerSettings>()),
            new DeepLinkManager());
    }

    private void BindMetagame()
    {
        // ToMethod puts the load off until the type is resolved, because ImportedObjects comes
        // from the container, which is still being filled while this method runs.
        Container.Bind<Quests>().ToMethod(() => ImportedOrBuiltIn<Quests>("Quests"));
        Container.Bind<Zones>().ToMethod(() => ImportedOrBuiltIn<Zones>("Zones"));
        Container.Bind<Habitats>().ToMethod(() => ImportedOrBuiltIn<Habitats>("Habitats"));
        Container.Bind<MetagameGameState, INextQuest>().ToFound();
        Container.Bind<IRealTreeManager>().ToFound<RealTreeManager>();
        Container.Bind<ITreeCounter>().ToFound<FakeCommunityTreeCounter>();
        Container.Bind<DeepLinkManager>().ToFound();
        Container.Bind<IAddressablesManager>().ToFound<AddressablesManager>();
        Container.Bind<ContentSystem>();
    }

    /// <summary>
    /// The built-in record is passed as an argument, so it is loaded even when an import is stored
    /// under the key.
    /// </summary>
    private T ImportedOrBuiltIn<T>(string key) where T : DataRecord =>
        Container.Resolve<ImportedObjects>().Load(key, Host.Content.Load<T>());
}

/*
 * Builds the object that holds the server components of the System scene, and binds the contracts
 * through which the game reaches them.
 */
using Verdigo.Game.Online;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Facade;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Composition;

public sealed partial class DI
{
    // Each starts after those that it uses.
    private static SceneObject Servers()
    {
        // Loaded once and shared: the endpoint takes the settings whole, the next two components
        // one field each.
        var settings = ServerSettings.Load();
        return new SceneObject("Servers").With(
            new ServiceEndpoint(settings, Host.Content.Load<ConfigDefaults>()),
            new ServerConfigBehaviour(settings.certificate),
            new APIManager(settings.verbose),
            new GameServer());
    }

    private void BindServers()
    {
        Container.Bind<ServiceEndpoint>().ToFound();
        Container.Bind<IServerConfigs>().ToFound<ServerConfigBehaviour>();
        Container.Bind<IServerApi>().ToFound<APIManager>();
        // This and the next go through IServerApi, not APIManager, so they follow whatever that
        // contract is bound to.
        Container.Bind<IServerBalance>().ToAlias<IServerApi>();
        Container.Bind<ICloudSaves>().ToAlias<IServerApi>();
        Container.Bind<IGameServer, IAssetServer, IEventServer>().ToFound<GameServer>();
    }
}

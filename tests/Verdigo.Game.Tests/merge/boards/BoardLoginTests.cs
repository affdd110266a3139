/*
 * Checks that the board's server login waits for the player's consent. InstallTestBindings puts
 * one CountingServer in place of the server API, and the test then changes consent and the
 * endpoint and reads how many logins the board has asked for.
 */
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Online;
using Verdigo.Game.Online.Discovery;

namespace Verdigo.Game.Tests.Merge.Boards;

public sealed class BoardLoginTests : GameTest
{
    private readonly CountingServer mServer = new();

    [Fact]
    public void TheBoardLogsInOnlyOnceThePlayerHasConsented()
    {
        var (privacy, endpoint) = (Resolve<IPrivacy>(), Resolve<ServiceEndpoint>());
        privacy.OptOut();
        endpoint.UseLocalAPI(true);
        endpoint.UseLocalAPI(false);
        Assert.Equal(0, mServer.BoardLogins);
        privacy.OptIn();
        Assert.Equal(1, mServer.BoardLogins);

        // Away from the board's scene, the same endpoint change asks for no further login.
        SwitchTo("Privacy");
        endpoint.UseLocalAPI(false);
        Assert.Equal(1, mServer.BoardLogins);
    }

    protected override void InstallTestBindings(Container system) => system.Rebind<IServerApi>().ToInstance(mServer);

    private sealed class CountingServer : NullServerApi, IServerApi
    {
        public int BoardLogins { get; private set; }

        /// <summary>
        /// Counts only callbacks that belong to a BoardServerLink. Neither callback is ever
        /// invoked, so a counted login gets no answer.
        /// </summary>
        void IServerApi.Authenticate(OnAuthenticated callback, OnOffline offlineCallback) =>
            BoardLogins += callback.Target is BoardServerLink ? 1 : 0;
    }
}

using Verdigo.Game.Online;
using Verdigo.Game.Services.Privacy;

namespace Verdigo.Game.Tests.Merge.Boards;

public sealed class BoardLoginTests : GameTest
{
    private readonly NullServiceEndpoint mEndpoint = new();
    private readonly CountingServer mServer = new();

    [Fact]
    public void TheBoardLogsInOnlyOnceThePlayerHasConsented()
    {
        var privacy = Resolve<IPrivacy>();
        privacy.OptOut();
        mEndpoint.OnReady.Raise();
        mEndpoint.OnReady.Raise();
        Assert.Equal(0, mServer.Logins);
        privacy.OptIn();
        Assert.Equal(1, mServer.Logins);

        SwitchTo("Privacy");
        mEndpoint.OnReady.Raise();
        Assert.Equal(1, mServer.Logins);
    }

    protected override void InstallTestBindings(Container system)
    {
        system.Rebind<IServiceEndpoint>().ToInstance(mEndpoint);
        system.Rebind<IServerApi>().ToInstance(mServer);
    }

    private sealed class CountingServer : NullServerApi, IServerApi
    {
        public int Logins { get; private set; }

        void IServerApi.Authenticate(Action callback, Action offlineCallback) => Logins++;
    }
}

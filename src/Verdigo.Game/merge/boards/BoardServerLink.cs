/*
 * Subscribes to the endpoint on construction and, once it is ready, logs in at once if the player
 * has opted in, or else waits for a consent change that says so. A successful login asks for the
 * balance, which is only logged, and a failed one just logs that the board is offline. Dispose
 * detaches both listeners and so ends the link's part in either wait.
 */
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Online;
using Verdigo.Game.Online.Discovery;

namespace Verdigo.Game.Merge.Boards;

/// <summary>A running board's dealings with the servers: it logs in when they are found, once the player has consented.</summary>
internal sealed class BoardServerLink : IDisposable
{
    private readonly IServerApi mApi;
    private readonly ServiceEndpoint mEndpoint;
    private readonly IPrivacy mPrivacy;

    public BoardServerLink(IServerApi api, ServiceEndpoint endpoint, IPrivacy privacy)
    {
        (mApi, mEndpoint, mPrivacy) = (api, endpoint, privacy);
        // The endpoint counts as local only when both its servers are: with local preferred and
        // just one of them local, true differs from false and it is switched.
        if (ServiceEndpoint.PrefersLocalAPI != (endpoint.UseLocalAssetServer && endpoint.UseLocalGameServer))
        {
            endpoint.UseLocalAPI(ServiceEndpoint.PrefersLocalAPI);
        }

        endpoint.OnReady.AddListener(OnEndpointReady);
    }

    public void ToggleLocalServer()
    {
        ServiceEndpoint.PrefersLocalAPI = !ServiceEndpoint.PrefersLocalAPI;
        mEndpoint.UseLocalAPI(ServiceEndpoint.PrefersLocalAPI);
    }

    public void ReportTree() =>
        mApi.DoAction((_, after, delta) => Log.Info(VRG.Merge, "Player's Balance increased by {0} to {1}", delta, after));

    public void Dispose()
    {
        mEndpoint.OnReady.RemoveListener(OnEndpointReady);
        // Matters while consent is still awaited: a later opt-in would otherwise log in for a
        // disposed link.
        mPrivacy.OptInStateChanged.RemoveListener(OnConsentChanged);
    }

    private void OnEndpointReady(ServerConfig assetServer, ServerConfig gameServer)
    {
        Log.Info(VRG.Merge, "Gamestate serviceEndpoint.OnReady");
        if (mPrivacy.OptedIn)
        {
            LogIn();
        }
        else
        {
            mPrivacy.OptInStateChanged.AddListener(OnConsentChanged);
        }
    }

    private void OnConsentChanged(OptInState state)
    {
        if (state is OptInState.OptedIn or OptInState.OptedInAnonymised)
        {
            // Detached before logging in, so that a later move between the two opted-in states
            // does not log in again.
            mPrivacy.OptInStateChanged.RemoveListener(OnConsentChanged);
            LogIn();
        }
    }

    private void LogIn() => mApi.Authenticate(OnLoggedIn, () => Log.Info(VRG.Merge, "Offline!"));

    private void OnLoggedIn()
    {
        Log.Info(VRG.Merge, "Logged in!");
        mApi.RetrieveBalance(balance => Log.Info(VRG.Merge, "Balance reported as {0}", balance));
    }
}

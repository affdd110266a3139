/*
 * Compares whether the internet can be reached with the wanted state.
 */
using Verdigo.Game.Core.Devices;

namespace Verdigo.Game.Tutorial.Conditions;

public sealed class ConditionInternetReachability : WatchingCondition
{
    public bool mRequiresInternet = true;

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var internet = container.Resolve<IInternetReachability>();
        // The event brings the new state, so the handler sets the result from it directly; the
        // returned check reads the property instead.
        watch.Handle(internet.OnInternetReachabilityChanged, isReachable => ConditionMet = isReachable == mRequiresInternet);
        return () => internet.IsInternetReachable == mRequiresInternet;
    }
}

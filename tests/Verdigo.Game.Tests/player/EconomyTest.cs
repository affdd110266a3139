/*
 * Gives the economy tests short access to the player's profile, wallet and save record, to content
 * by name, and to the clock, signals, overrides and recorded analytics. The instance properties
 * resolve their service again at each use, so they follow the game across a restart, whereas a
 * wallet kept in a local variable would not.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Services.Analytics;

namespace Verdigo.Game.Tests.Player;

/// <summary>A test of the real game with the player's belongings at hand.</summary>
public abstract class EconomyTest : GameTest
{
    protected const CurrencyChangedReason REASON = CurrencyChangedReason.CollectItem;

    protected static CurrencyType Coins => Currency("Coins");
    protected static CurrencyType Leaves => Currency("Leaves");
    protected static long Now => Clock.UtcNow.ToUnixTimeSeconds();

    protected PlayerProfile Profile => Resolve<PlayerProfile>();
    protected Wallet Wallet => Profile.Wallet;
    protected PlayerSaveData Record => Profile.PlayerSaveData;

    protected static CurrencyType Currency(string name) => Host.Content.Load<CurrencyType>(name);

    protected static ItemSubType Item(string name) => Host.Content.Load<ItemSubType>(name);

    protected static GameFeature Feature(string name) => Host.Content.Load<GameFeature>(name);

    /// <summary>
    /// Moves the clock and does nothing else: no frame or update runs, so code that works on
    /// updates has not yet seen the new time.
    /// </summary>
    protected static void Skip(double seconds) => Host.Current.Clock.Jump(seconds);

    protected void ResetAll() => Resolve<Signals>().Invoke(SignalType.Named("ResetAll"));

    /// <summary>
    /// Wraps the JSON as a single override for the named receiver. It stays in force until the
    /// overrides are reverted.
    /// </summary>
    protected void Override(string receiver, string json) =>
        Resolve<IRuntimeDataOverrider>().ApplyOverwrites(new(new ABTestOverrideData([], new ObjectOverrideData(receiver, json))));

    /// <summary>One parameter of every analytics event of that name so far.</summary>
    protected List<object?> Tracked(string eventName, string parameter) =>
    [
        .. from index in Enumerable.Range(0, Resolve<IAnalytics>().NumRecordedGameEvents)
           let tracked = Resolve<IAnalytics>().GetRecordedGameEvent(index)
           where tracked.Name == eventName
           from at in Enumerable.Range(0, tracked.NumParams)
           where tracked.GetParamId(at) == parameter
           select tracked.GetParamData(at),
    ];
}

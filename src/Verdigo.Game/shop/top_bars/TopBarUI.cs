using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Shop.TopBars;

/// <summary>
/// A row of counters that currency can fly to. Of those that show, the one that started last takes the flights.
/// </summary>
public sealed class TopBarUI(params TopBarCurrencyUI[] ui) : Component
{
    private static readonly HostLocal<List<TopBarUI>> sInstances = new(() => []);

    public static IReadOnlyList<TopBarUI> Instances => sInstances.Value;

    public static TopBarUI? GetActiveInstance() => sInstances.Value.FindLast(bar => bar.Owner.ActiveInHierarchy);

    public TopBarCurrencyUI? Find(CurrencyType type) => Array.Find(ui, counter => counter.CurrencyType == type);

    protected override void OnStart() => sInstances.Value.Add(this);

    protected override void OnDestroy() => sInstances.Value.Remove(this);
}

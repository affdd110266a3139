using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Services.Analytics;

[Content("services/analytics")]
public sealed class AnalyticsSettings : DataRecord
{
    public CurrencyType mSoftCurrency = null!;
    public CurrencyType mHardCurrency = null!;
    public CurrencyType mTreeToken = null!;
    public CurrencyType mEnergyCurrency = null!;
    public List<ItemSubType> mBoosters = [];

    /// <summary>The seconds of total play at which the game's performance is reported.</summary>
    public List<int> mPerformanceMarks = [];
}

/*
 * Sells planted trees for tokens at a price that an A/B test selects, and mirrors two currency
 * balances for display. OnStart subscribes to both tests and both currency variables, then reads
 * them once. After that, a change runs ReadTests or ReadBalances, which copy values into fields
 * through Set and raise the matching broadcasts. A purchase goes straight to the wallet and leaves
 * the cached balances to ReadBalances.
 */
using Verdigo.Game.Player.Analytics;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Metagame.RealTrees;

/// <param name="enabledTest">Switches planting on.</param>
/// <param name="costTest">Its case picks the price from the game balance.</param>
public sealed class RealTreeManager(ABTest enabledTest, ABTest costTest, CurrencyType tokens, CurrencyType planted)
    : Component, IRealTreeManager
{
    [Inject] private readonly IABQuery mAB = null!;
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IRemoteConfig mRemoteConfig = null!;

    private bool mIsEnabled;
    private int mBalance, mPlanted;

    // Nothing is affordable until the player's case is known.
    private int mPrice = int.MaxValue;

    public Broadcast RealTreesEnabledChanged { get; } = new();
    public Broadcast PlantRealTreeCostChanged { get; } = new();
    public Broadcast PlantRealTreeCurrencyBalanceChanged { get; } = new();
    public Broadcast RealTreesPlantedChanged { get; } = new();

    public bool RealTreesEnabled => mIsEnabled;
    public Cost PlantRealTreeCost => new(tokens, mPrice);
    public int PlantRealTreeCurrencyBalance => mBalance;
    /// <summary>
    /// Integer division drops the remainder: 250 tokens at a price of 100 allow 2 trees. A price of
    /// zero is caught first, since it would divide by zero. This figure has no broadcast of its
    /// own, so a display must follow both the cost and the balance.
    /// </summary>
    public int RealTreesAvailableToPlant => mPrice == 0 ? 0 : mBalance / mPrice;
    public int RealTreesPlanted => mPlanted;
    public int CommunityRealTreesPlanted => mRemoteConfig.CommunityTreeCount;

    public bool TryPlantRealTrees(int numberOfTreesToPlant)
    {
        var cost = new Cost(tokens, numberOfTreesToPlant * mPrice);
        var attribution = $"{numberOfTreesToPlant} Real Trees Purchased";
        // Payment comes first: if the wallet refuses it, no tree is added and no event is
        // recorded.
        if (!mPlayerProfile.Wallet.Spend(cost, CurrencyChangedReason.PurchaseRealTree, attribution))
        {
            return false;
        }

        mPlayerProfile.Wallet.Add(planted, numberOfTreesToPlant, CurrencyChangedReason.PurchaseRealTree, attribution);
        planted.RecordTreeTransactionEvent(numberOfTreesToPlant, cost, mDiContainer);
        return true;
    }

    protected override void OnStart()
    {
        mAB.AddListener(HandleOf(enabledTest), OnCaseChanged);
        mAB.AddListener(HandleOf(costTest), OnCaseChanged);
        ListenToBalances(true);
        ReadTests();
        ReadBalances();
    }

    protected override void OnDestroy()
    {
        mAB.RemoveListener(HandleOf(enabledTest), OnCaseChanged);
        mAB.RemoveListener(HandleOf(costTest), OnCaseChanged);
        ListenToBalances(false);
    }

    /// <summary>
    /// Stores before it raises, so a listener that reads the property gets the new value. An equal
    /// value raises nothing, so the readers can check both of their sources when only one has
    /// changed.
    /// </summary>
    private static void Set<T>(ref T field, T value, Broadcast changed) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            changed.Raise();
        }
    }

    private ABTestHandle HandleOf(ABTest test) => mAB.GetHandle(test.TestName);

    private VariableStore.Entry VariableOf(CurrencyType currency) => mVariableStore.FindEntryByName(currency.Name);

    private void ListenToBalances(bool isOn)
    {
        VariableOf(tokens).onChange.SetListening(ReadBalances, isOn);
        VariableOf(planted).onChange.SetListening(ReadBalances, isOn);
    }

    private void OnCaseChanged(int caseNumber) => ReadTests();

    private void ReadTests()
    {
        // A listener to this broadcast still sees the former price, because the price is read
        // afterwards.
        Set(ref mIsEnabled, mAB.IsEnabled(HandleOf(enabledTest)), RealTreesEnabledChanged);
        Set(ref mPrice, mGameBalance.GetPlantRealTreeCost(mAB.CaseNumber(HandleOf(costTest))), PlantRealTreeCostChanged);
    }

    private void ReadBalances()
    {
        Set(ref mBalance, VariableOf(tokens).data, PlantRealTreeCurrencyBalanceChanged);
        Set(ref mPlanted, VariableOf(planted).data, RealTreesPlantedChanged);
    }
}

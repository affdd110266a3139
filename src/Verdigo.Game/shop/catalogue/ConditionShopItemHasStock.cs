/*
 * Tests one bundle's remaining stock against a number, either on demand or while hooked up. Hookup
 * finds the bundle and listens for purchases, each of which sets ConditionMet again; release stops
 * the listening.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>
/// Compares what is left of a bundle's daily stock; an unknown bundle fails. Until a purchase, ask it on demand.
/// </summary>
public sealed class ConditionShopItemHasStock : BaseCondition
{
    public Compare.Operator mOperator;
    public int mCompareTo;
    public ShopCategoryType mShopCategory;
    public int mShopItemId;

    [NonSerialized] private PlayerProfile mPlayerProfile = null!;
    [NonSerialized] private ShopItemBundle? mShopItemData;

    protected override void OnHookup(Container container)
    {
        FindBundle(container);
        mPlayerProfile.PlayerSaveData.OnShopItemBought.AddListener(OnShopItemBought);
    }

    protected override void OnRelease(Container container) =>
        mPlayerProfile.PlayerSaveData.OnShopItemBought.RemoveListener(OnShopItemBought);

    protected override bool IsConditionMetImpl(Container container)
    {
        // Without a hookup nothing has filled the two cached fields, so they are looked up anew
        // for each question.
        if (!IsInitialised)
        {
            FindBundle(container);
        }

        return Test();
    }

    private void FindBundle(Container container) =>
        (mPlayerProfile, mShopItemData) =
            (container.Resolve<PlayerProfile>(), container.Resolve<IShopCatalogue>().FindShopItem(mShopItemId));

    /// <summary>
    /// The id is ignored: a purchase of any item repeats the test, which costs little and gives the
    /// same answer if this bundle's stock is unchanged.
    /// </summary>
    private void OnShopItemBought(DataGUID item) => ConditionMet = Test();

    /// <summary>
    /// With a quota of 3 and 1 bought in the period, 2 is compared with mCompareTo. The bundle
    /// needs a daily quota for that number to mean anything.
    /// </summary>
    private bool Test() => mShopItemData is { } bundle
        && Compare.SatisfiesCondition(bundle.RemainingStock(mPlayerProfile, mShopCategory), mCompareTo, mOperator);
}

using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Player.Rewarding;

/// <summary>
/// Hands rewards over: currencies into the wallet, items into the pending rewards. Each flies there from where it was
/// shown, its "source", or else from the middle of the screen.
/// </summary>
public sealed class AwardRewards(params AwardRewards.RewardPopups[] rewardPopups) : Component
{
    [Inject] private readonly PopupManager mPopupManager = null!;
    [Inject] private readonly PriceCatalogue mPriceCatalogue = null!;
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimation = null!;
    [Inject] private readonly IBoardItemRewardAnimation mItemAnimation = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly IRewards mRewards = null!;

    private readonly OrderedDictionary<DataGUID, SceneObject> mRewardSources = [];
    private SceneObject? mRewardSource;

    /// <summary>The source of the next award's rewards that have none of their own.</summary>
    public void SetUISource(SceneObject? source) => mRewardSource = source;

    /// <summary>The source of this reward, the next time it is awarded.</summary>
    public void SetUISource(DataGUID rewardId, SceneObject source) => mRewardSources[rewardId] = source;

    public void RemoveUISource(SceneObject source)
    {
        if (mRewardSource == source)
        {
            mRewardSource = null;
        }

        foreach (var (rewardId, _) in mRewardSources.Where(entry => entry.Value == source).ToList())
        {
            mRewardSources.Remove(rewardId);
        }
    }

    public void Award(DataGUID rewardId, CurrencyChangedReason reason, string attribution) =>
        Award(new CalculatedRewards(rewardId, mRewards.RewardsContext), reason, attribution);

    public void Award(CalculatedRewards rewards, CurrencyChangedReason reason, string attribution)
    {
        var source = mRewardSource;
        foreach (var reward in rewards.Rewards)
        {
            Award(reward, reason, attribution);
            mRewardSource = source;
        }

        mRewardSource = null;
    }

    public void Award(Reward reward, CurrencyChangedReason reason, string attribution)
    {
        var origin = UtilizeRewardUISource(reward);
        if (reward.StraightToInventory)
        {
            foreach (var currency in CurrenciesOf(reward, StandsFor))
            {
                Pay(currency, reward.QuantityMin, origin, reason, attribution);
            }
        }
        else if (reward.IsValid)
        {
            mProfile.PlayerRewards.AddReward(reward);
            Fly(reward.SubType[0], origin);
        }

        QueuePopups(reward.SubType);

        static bool StandsFor(ItemSubType subType, CurrencyType currency) =>
            subType == currency.AssociatedItemSubType || subType.primaryType == currency.AssociatedItemType;
    }

    /// <summary>Awards one of each item; one that stands for a currency pays its value.</summary>
    public void AwardItemSubTypes(IReadOnlyList<ItemSubType> subTypes, CurrencyChangedReason reason, string attribution)
    {
        var origin = UtilizeRewardUISource(null);
        foreach (var subType in subTypes)
        {
            if (FindCurrency(subType, out var currency))
            {
                Pay(currency, subType.value, origin, reason, attribution);
            }
            else
            {
                mProfile.PlayerRewards.AddRewardFromItemSubType(subType, 1);
                Fly(subType, origin);
            }
        }

        QueuePopups(subTypes);
    }

    /// <summary>What the rewards pay into the wallet, one entry for each currency.</summary>
    public List<Cost> GetCurrencyAwarded(CalculatedRewards rewards) =>
    [
        .. from reward in rewards.Rewards
           where reward.StraightToInventory
           from currency in CurrenciesOf(reward, (subType, currency) => subType == currency.AssociatedItemSubType)
           group reward.QuantityMin by currency into amounts
           select new Cost(amounts.Key, amounts.Sum()),
    ];

    public bool FindCurrency(ItemSubType subType, [NotNullWhen(true)] out CurrencyType? currency) =>
        (currency = mPriceCatalogue.Find(subType)) is not null;

    /// <summary>Each currency once for every sub-type of the reward that matches it.</summary>
    private IEnumerable<CurrencyType> CurrenciesOf(Reward reward, Func<ItemSubType, CurrencyType, bool> matches) =>
        from currency in mPriceCatalogue.currencies
        from subType in reward.SubType
        where matches(subType, currency)
        select currency;

    private Vector2? UtilizeRewardUISource(Reward? reward)
    {
        if (reward is null || !mRewardSources.Remove(reward.Guid, out var source))
        {
            (source, mRewardSource) = (mRewardSource, null);
        }

        return source.OrNull()?.WorldRect.Centre;
    }

    private void Pay(CurrencyType currency, int amount, Vector2? origin, CurrencyChangedReason reason, string attribution)
    {
        if (origin is { } point)
        {
            mCurrencyAnimation.Spawn(point, currency, amount);
        }
        else
        {
            mCurrencyAnimation.SpawnCentred(currency, amount);
        }

        mProfile.Wallet.Add(currency, amount, reason, attribution);
    }

    private void Fly(ItemSubType subType, Vector2? origin)
    {
        if (origin is { } point)
        {
            mItemAnimation.Spawn(point, subType);
        }
        else
        {
            mItemAnimation.SpawnCentred(subType);
        }
    }

    private void QueuePopups(IReadOnlyList<ItemSubType> awarded)
    {
        foreach (var (popupName, subType, seen) in rewardPopups)
        {
            if (awarded.Contains(subType) && seen is not { TimesShown: > 0 } && !mPopupManager.IsInQueue(popupName))
            {
                mPopupManager.Queue(popupName);
            }
        }
    }

    /// <summary>A popup that explains an item when it is awarded.</summary>
    /// <param name="seen">
    /// The popup's show counter, when it explains a kind of item only to a player who has not yet seen it explained.
    /// </param>
    public readonly record struct RewardPopups(string popupName, ItemSubType associatedSubType, PopupMetadata? seen = null);
}

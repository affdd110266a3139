/*
 * Keeps the won items twice: as sub-types for use at run time and as guids in the model that is
 * saved. Hookup fills the first from the second after loading; from then on changes flow the other
 * way, through Changed, which rewrites the guids and raises OnDirty. Call Hookup on a loaded model
 * before changing anything, or the first change replaces the loaded guids with the few items added
 * since.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Rewarding;

public interface IPlayerRewards
{
    int RewardCount { get; }
    Broadcast OnDirty { get; }

    void AddReward(Reward reward);
}

public sealed class PlayerRewardsModel : IModel
{
    public List<DataGUID> mPendingItemTypes = [];

    public void SetInitialState() => mPendingItemTypes = [];
}

/// <summary>The items that have been won and wait beside the board. The last one in is the first one out.</summary>
public sealed class PlayerRewards(PlayerRewardsModel model, IRandomNumberGenerator random, IItemCatalogue catalogue)
    : IPlayerRewards
{
    public PlayerRewardsModel Model => model;

    /// <summary>Oldest first. Whoever changes it directly calls <see cref="RefreshGuidsFromList"/>.</summary>
    public List<ItemSubType> PendingItemSubTypes { get; } = [];

    /// <summary>
    /// Counts the model's guids, so a direct edit of PendingItemSubTypes shows only after
    /// RefreshGuidsFromList.
    /// </summary>
    public int RewardCount => model.mPendingItemTypes.Count;
    public Broadcast OnDirty { get; } = new();

    public void Hookup()
    {
        PendingItemSubTypes.Clear();
        foreach (var id in model.mPendingItemTypes)
        {
            if (catalogue.FindItemSubTypeByGUID(id, SearchCriteriaBuilder.All) is { } subType)
            {
                PendingItemSubTypes.Add(subType);
            }
            else
            {
                Log.Warning(VRG.MetagameBase, "Dropping the pending reward of unknown item {0}", id);
            }
        }

        // Also drops the unknown ids from the model, so that both lists match index for index.
        RefreshGuidsFromList();
    }

    public void RefreshGuidsFromList() => model.mPendingItemTypes = PendingItemSubTypes.ConvertAll(subType => subType.guid);

    public ItemSubType? PeekNext() => PendingItemSubTypes.LastOrDefault();

    /// <summary>
    /// On an empty list the index is -1, for which RemoveAtIndex returns null and raises nothing.
    /// </summary>
    public ItemSubType? PopBack() => RemoveAtIndex(PendingItemSubTypes.Count - 1);

    public ItemSubType? RemoveAtIndex(int index)
    {
        var removed = PendingItemSubTypes.ElementAtOrDefault(index);
        if (removed is not null)
        {
            PendingItemSubTypes.RemoveAt(index);
            Changed();
        }

        return removed;
    }

    public void AddReward(Reward reward) => Append(Roll(reward));

    /// <summary>
    /// One Append for the whole set, so listeners hear of it once at most.
    /// </summary>
    public void AddRewards(CalculatedRewards rewards) => Append(rewards.Rewards.SelectMany(Roll));

    /// <summary>
    /// Enumerable.Repeat throws on a negative count, hence the floor of zero.
    /// </summary>
    public void AddRewardFromItemSubType(ItemSubType subType, int count) =>
        Append(Enumerable.Repeat(subType, Math.Max(0, count)));

    public void ClearRewards()
    {
        PendingItemSubTypes.Clear();
        Changed();
    }

    private IEnumerable<ItemSubType> Roll(Reward reward)
    {
        // The count is drawn once, then each item is rolled by itself, so a reward of three may
        // give three different sub-types.
        for (var left = random.Range(reward.QuantityMin, reward.QuantityMax); left > 0; left--)
        {
            yield return RandomUtility.RandomRollWeighted(random, reward.SubType, reward.RandomDistribution).Item;
        }
    }

    private void Append(IEnumerable<ItemSubType> items)
    {
        // The items may be a lazy sequence that rolls as it is read, so comparing counts tells
        // whether any came without enumerating, and rolling, twice.
        var before = PendingItemSubTypes.Count;
        PendingItemSubTypes.AddRange(items);
        if (PendingItemSubTypes.Count > before)
        {
            Changed();
        }
    }

    private void Changed()
    {
        // Comes before the broadcast, because listeners read RewardCount from the model.
        RefreshGuidsFromList();
        OnDirty.Raise();
    }
}

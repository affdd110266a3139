namespace Verdigo.Game.Player.Purchases;

/// <summary>One period of a shop section, from its start up to but not including its end. The seed is its number.</summary>
public readonly record struct ShopTimer(long mTimestampStart, long mTimestampEnd, int mRandomSeed)
{
    public bool Contains(long timestamp) => mTimestampStart <= timestamp && timestamp < mTimestampEnd;
}

/// <summary>The periods of every section kind. A refresh cuts one short, and moves all later ones of its kind up.</summary>
public sealed class ShopTimerCollection
{
    private readonly Dictionary<ShopCategoryType, Groups> mGroups = [];

    public CreationContext Context { get; private set; }

    public void Init(CreationContext context)
    {
        mGroups.Clear();
        Context = context;
    }

    public Groups FindOrCreateGroup(ShopCategoryType category, long offset = 0) =>
        mGroups.TryGetValue(category, out var group) ? group : mGroups[category] = new() { mTimeOffset = offset };

    public void InitGroup(ShopCategoryType category, long offset) => FindOrCreateGroup(category, offset);

    public ShopTimer InitTimer(ShopCategoryType category, long start, long end, int seed)
    {
        var timer = new ShopTimer(start, end, seed);
        FindOrCreateGroup(category).mShopTimer.Add(timer);
        return timer;
    }

    public long GetGroupTimeOffset(ShopCategoryType category) => FindOrCreateGroup(category).mTimeOffset;

    public ShopTimer FindOrCreateTimer(ShopCategoryType category, long timestamp)
    {
        var group = FindOrCreateGroup(category);
        foreach (var timer in group.mShopTimer)
        {
            if (timer.Contains(timestamp))
            {
                return timer;
            }
        }

        CalculateFromTimestamp(timestamp, group.mTimeOffset, out var start, out var seed);
        return InitTimer(category, start, start + Context.mDuration, seed);
    }

    public ShopTimer RefreshSection(ShopCategoryType category, long timestamp, out long newOffset)
    {
        FindOrCreateTimer(category, timestamp);
        var group = FindOrCreateGroup(category);
        var cut = 0L;
        for (var i = 0; i < group.mShopTimer.Count; i++)
        {
            if (group.mShopTimer[i] is var timer && timer.Contains(timestamp))
            {
                cut = timer.mTimestampEnd - timestamp;
                group.mShopTimer[i] = timer with { mTimestampEnd = timestamp - 1 };
            }
        }

        newOffset = group.mTimeOffset += cut;
        return FindOrCreateTimer(category, timestamp);
    }

    public void CalculateFromTimestamp(long timestamp, long extraOffset, out long start, out int seed)
    {
        var firstStart = Context.mEpoch - Context.mTimeOffset - extraOffset;
        seed = (int)Math.Floor((double)(timestamp - firstStart) / Context.mDuration);
        start = firstStart + seed * Context.mDuration;
    }

    /// <summary>In seconds. Period 0 starts at the epoch minus the offset.</summary>
    public readonly record struct CreationContext(long mDuration, long mEpoch, long mTimeOffset);

    public sealed class Groups
    {
        public readonly List<ShopTimer> mShopTimer = new(3);

        /// <summary>The seconds that refreshes have cut off in all.</summary>
        public long mTimeOffset;
    }
}

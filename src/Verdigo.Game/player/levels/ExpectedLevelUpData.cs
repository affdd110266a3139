using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Player.Levels;

/// <summary>The producers that a player should own at each level, so that a lost one can be given back.</summary>
[Content("player/expected_producers")]
public sealed class ExpectedLevelUpData : DataRecord
{
    public List<LevelUpData> mLevelUpData = [];
    public List<ItemType> mIgnoredProducers = [];

    /// <summary>Items that count as producers without being any.</summary>
    public List<ItemSubType> mSpecialProducers = [];

    public List<LevelUpData> Data
    {
        get => mLevelUpData;
        set
        {
            mLevelUpData = value;
            ListProducersIntroduced();
        }
    }

    /// <summary>Each producer chain once, at the first level that expects it.</summary>
    public List<ProducersIntroduced> ProducersIntroducedAtLevel { get; set; } = [];

    public IReadOnlyList<ItemType> IgnoredProducers => mIgnoredProducers;
    public IReadOnlyList<ItemSubType> SpecialProducers => mSpecialProducers;

    public List<ItemSubType> ExpectedProducers(int level) =>
        [.. mLevelUpData.Find(data => data.mLevel == level)?.mProducers ?? []];

    protected override void OnLoaded() => ListProducersIntroduced();

    private void ListProducersIntroduced() => ProducersIntroducedAtLevel =
    [
        .. mLevelUpData
            .SelectMany(data => data.mProducers, (data, producer) => new ProducersIntroduced(data.mLevel, producer.primaryType))
            .DistinctBy(introduced => introduced.mProducerType),
    ];

    public sealed class LevelUpData
    {
        public int mLevel;
        public List<ItemSubType> mBoardItems = [];
        public List<ItemSubType> mLevelUpRewards = [];
        public List<ItemSubType> mCumulativeLevelUpRewards = [];
        public List<ItemSubType> mProducers = [];
    }

    public readonly record struct ProducersIntroduced(int mLevel, ItemType mProducerType);
}

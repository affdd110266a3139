using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Producers;

/// <summary>Other outputs for some producers, on behalf of a live event or the double bubble.</summary>
public struct ProducerComponentOverride()
{
    /// <summary>The <see cref="BaseComponent.ID"/> of the producers, or with <see cref="mWildcardName"/> how it begins.</summary>
    [NotEmpty]
    public string mProducerID = "";

    public bool mWildcardName;
    public int[] mItemSubTypes = [];

    /// <summary>One for each output. What they leave short of 1 is the chance of no output.</summary>
    public float[] mProbabilities = [];

    public float[] mSpawnBubbledProbabilities = [];
    public ABTestRequirement[] mABTestRequirements = [];

    public readonly bool IsValid => !string.IsNullOrEmpty(mProducerID);

    public readonly bool IsProducerMatch(string producerId, IABQuery abQuery) =>
        mABTestRequirements.AreRequirementsMet(abQuery)
        && (mWildcardName ? producerId.StartsWith(mProducerID, StringComparison.Ordinal) : producerId == mProducerID);

    /// <summary>Rolls for an output, and may come up with the invalid GUID.</summary>
    public readonly DataGUID Sample(IRandomNumberGenerator random)
    {
        var roll = random.Range(0f, 1f);
        var sum = 0f;
        foreach (var (guid, probability) in mItemSubTypes.Zip(mProbabilities))
        {
            sum += probability;
            if (roll < sum)
            {
                return new(guid);
            }
        }

        return DataGUID.Invalid;
    }

    public readonly Status CalculateStatus(int index, IRandomNumberGenerator random) =>
        index >= 0 && index < mSpawnBubbledProbabilities?.Length && random.Range(0f, 1f) <= mSpawnBubbledProbabilities[index]
            ? Status.Bubbled
            : Status.None;
}

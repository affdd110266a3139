/*
 * Judges the items passed to Evaluate in two steps. It first narrows them to the listed subtypes,
 * or keeps them all under mAllowAnyType. The presence rule and the cooldown rule must then both
 * hold for that same narrowed set.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>Whether the board holds the listed levels, and whether a producer among those items is ready or waiting.</summary>
public sealed class ConditionBoardItemsState : BoardItemsCondition
{
    /// <summary>Counts every item, listed or not.</summary>
    public bool mAllowAnyType;

    public ItemSubType[] mItemSubTypes = [];
    public Requirement mRequirement = Requirement.MustHaveAtLeastOne;
    public ProducerRequirement mProducerRequirement;

    public enum Requirement
    {
        MustHaveAll = 0,
        MustHaveAtLeastOne = 1,
        MustHaveNone = 2,
    }

    public enum ProducerRequirement
    {
        None = 0,
        MustHaveAtLeastOneOffCooldown = 1,
        MustHaveAtLeastOneOnCooldown = 2,
    }

    /// <summary>
    /// Only the cooldown rule needs interactions, so the extra subscription depends on it.
    /// mProducerRequirement must stay the same between the on and off calls, or the listener is not
    /// removed.
    /// </summary>
    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        if (mProducerRequirement != ProducerRequirement.None)
        {
            Game.OnBoardItemInteracted.SetListening(OnChange, isOn);
        }
    }

    protected override bool Evaluate(BoardItem[] items)
    {
        var counted = Array.FindAll(items, item => mAllowAnyType || mItemSubTypes.Contains(item.ItemSubType));
        // An empty list without mAllowAnyType gives false, even for MustHaveNone, whose count of
        // zero would pass on its own.
        return (mAllowAnyType || mItemSubTypes.Length > 0) && MeetsRequirement(counted) && MeetsProducerRequirement(counted);
    }

    /// <summary>
    /// Null means the item has no cooldown component; it then equals neither true nor false and
    /// satisfies neither cooldown rule.
    /// </summary>
    private static bool? IsOnCooldown(BoardItem item) =>
        item.FindComponent<ProducerCooldownComponent>() is ({ } producer, var data) ? producer.IsOnCooldown(data) : null;

    /// <summary>
    /// MustHaveAll counts distinct subtypes: two items of A and one of B make 2, which meets the
    /// list A, B. The list must therefore hold no duplicates.
    /// </summary>
    private bool MeetsRequirement(BoardItem[] counted) => mRequirement switch
    {
        Requirement.MustHaveNone => counted.Length == 0,
        Requirement.MustHaveAtLeastOne => counted.Length > 0,
        Requirement.MustHaveAll => !mAllowAnyType && counted.DistinctBy(item => item.ItemSubType).Count() == mItemSubTypes.Length,
        _ => false,
    };

    private bool MeetsProducerRequirement(BoardItem[] counted) => mProducerRequirement switch
    {
        ProducerRequirement.None => true,
        ProducerRequirement.MustHaveAtLeastOneOffCooldown => counted.Any(item => IsOnCooldown(item) == false),
        ProducerRequirement.MustHaveAtLeastOneOnCooldown => counted.Any(item => IsOnCooldown(item) == true),
        _ => false,
    };
}

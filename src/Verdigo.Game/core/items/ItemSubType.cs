/*
 * Describes one level of an item type: its place in the chain, what it produces, how it sells and
 * whether it is available. InitializeAvailability hooks the optional condition and sets
 * IsAvailable from it; afterwards the condition's broadcast drives FollowCondition, whose
 * assignment raises OnIsAvailableChanged when the value flips. Deinitialize undoes the hookup and
 * should get the same container.
 */
namespace Verdigo.Game.Core.Items;

public enum SellableCondition
{
    /// <summary>
    /// As the zero value, this is what a level has when its data sets no condition.
    /// </summary>
    Invalid = 0,
    Always = 1,
    Never = 2,
    DuplicateAvailable = 3,
}

/// <summary>One level of a merge chain. Only its availability changes at run time.</summary>
[Content("merge/levels")]
public sealed class ItemSubType : DataRecord
{
    /// <summary>What save files call this level.</summary>
    public DataGUID guid;

    [NotNull]
    public ItemType primaryType = null!;

    public string id = "";
    public LocalisedNames mDescription = new();

    /// <summary>From 1 and without gaps through the whole item type.</summary>
    public int rank;

    /// <summary>The number on the badge; 0 shows none.</summary>
    public int visibleRank;

    public ItemSubType[] producableItemSubTypes = [];
    public ItemSubType? producedBy;
    public bool ignoreWhereToFind;
    public SellableCondition sellableCondition;
    public bool requiresSellConfirmation;
    public DataGUID foundInCollectionEventGUID = DataGUID.Invalid;
    public float doubleBubbleProbability;
    public float doubleBubbleObjectiveMultiplier = 1;
    public int doubleBubbleCost;

    /// <summary>Points towards an objective that asks for the chain.</summary>
    public int value;

    public ItemComponentBinding itemComponentBinding = new();
    public string spriteName = "";

    /// <summary>A level that appears as a bonus whenever a merge makes this one.</summary>
    public DataGUID bonusOnCreated = DataGUID.Invalid;

    public bool hasItemInfo;
    public ItemInfo? itemInfo;
    public BaseCondition? availableCondition;

    private bool mIsMaxRank;
    private bool mIsProducer;
    private bool mIsPreproducer;
    private bool mIsCollectable;
    private bool mIsBooster;

    /// <summary>
    /// True while this object holds a hookup on its condition. It describes the running session
    /// only: if it were loaded as true, InitializeAvailability would skip the hookup and the level
    /// would stop following.
    /// </summary>
    [NonSerialized]
    private bool mIsFollowingCondition;

    public Broadcast<ItemSubType> OnIsAvailableChanged { get; } = new();

    public bool IsMaxRank { get => mIsMaxRank; set => mIsMaxRank = value; }
    public bool IsProducer { get => mIsProducer; set => mIsProducer = value; }
    public bool IsPreProducer { get => mIsPreproducer; set => mIsPreproducer = value; }
    public bool IsCollectable { get => mIsCollectable; set => mIsCollectable = value; }
    public bool IsBooster { get => mIsBooster; set => mIsBooster = value; }
    public BaseCondition? IsAvailableCondition { get => availableCondition; set => availableCondition = value; }

    public ItemInfo? ItemInfo
    {
        // The flag decides, so data left in itemInfo stays hidden while hasItemInfo is false.
        // Assigning through the property keeps the two in step.
        get => hasItemInfo ? itemInfo : null;
        set => (itemInfo, hasItemInfo) = (value, value is not null);
    }

    /// <summary>
    /// Starts true, so a condition that is already met raises nothing at initialisation, while an
    /// unmet one raises once. The new value is stored before listeners run.
    /// </summary>
    public bool IsAvailable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                OnIsAvailableChanged.Raise(this);
            }
        }
    } = true;

    public LocalisedNames GetLocalisedNames() => mDescription;

    public string GetDescription(ILocalisation localisation, bool plural = false) => localisation.Localise(mDescription, plural);

    /// <summary>
    /// Filtered lazily: the criteria are tested on each enumeration, so a kept result can differ
    /// after availability changes.
    /// </summary>
    public IEnumerable<ItemSubType> GetProducableItemSubTypes(SearchCriteria criteria) =>
        producableItemSubTypes.Where(level => criteria.MeetsCriteria(level));

    public void SetProducableItemSubTypes(ItemSubType[]? levels) => producableItemSubTypes = levels ?? [];

    public void AddIsAvailableChangedCallback(Action<ItemSubType> callback) => OnIsAvailableChanged.AddListener(callback);

    public void RemoveIsAvailableChangedCallback(Action<ItemSubType> callback) => OnIsAvailableChanged.RemoveListener(callback);

    /// <summary>Makes <see cref="IsAvailable"/> follow the condition until <see cref="Deinitialize"/>.</summary>
    public void InitializeAvailability(Container container)
    {
        // The flag lets this method be called again without a second hookup or listener. The
        // condition must not be replaced until Deinitialize, which unhooks whichever one the field
        // holds then.
        if (availableCondition is not null && !mIsFollowingCondition)
        {
            mIsFollowingCondition = true;
            availableCondition.Hookup(container);
            availableCondition.OnConditionChanged.AddListener(FollowCondition);
        }

        // Evaluated on each call, even when already following, because the broadcast reports only
        // later changes. A level without a condition is available.
        IsAvailable = availableCondition?.IsConditionMet(container) ?? true;
    }

    public void Deinitialize(Container container)
    {
        // Does nothing without a prior hookup, so a second call is harmless. IsAvailable keeps its
        // last value.
        if (availableCondition is not null && mIsFollowingCondition)
        {
            mIsFollowingCondition = false;
            availableCondition.OnConditionChanged.RemoveListener(FollowCondition);
            availableCondition.Release(container);
        }
    }

    /// <summary>
    /// Subscribed only when a condition exists, hence no null check.
    /// </summary>
    private void FollowCondition() => IsAvailable = availableCondition!.ConditionMet;
}

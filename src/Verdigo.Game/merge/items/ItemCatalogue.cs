/*
 * Holds the item types and their levels in two authored arrays and answers searches over them.
 * OnLoaded builds lookups by guid; Initialize builds them again and then has the component
 * catalogue prepare each level, which Deinitialize undoes. Searches by guid use the lookups once
 * they exist, while those by name, rank or value walk the arrays. Searches for levels take a
 * SearchCriteria, and a level that fails it is treated as if it were not there. A type may hold
 * several chains, so the chain methods cut its levels at those of max rank.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Items;

/// <summary>Every chain and every level. Searches go in the authored order; "Must" lookups throw on a miss.</summary>
[Content("merge/item_catalogue")]
public sealed class ItemCatalogue : DataRecord, IItemCatalogue
{
    public ItemType[] items = [];
    public ItemSubType[] itemSubTypes = [];

    /// <summary>
    /// Derived from items and keyed by guid.id. Null until BuildLookups has run, and a search by
    /// guid scans the array until then.
    /// </summary>
    [NonSerialized]
    private Dictionary<int, ItemType>? mItemTypeLookup;

    [NonSerialized]
    private Dictionary<int, ItemSubType>? mItemSubTypeLookup;

    public int NumItemSubTypes => itemSubTypes.Length;

    /// <summary>
    /// Sorts ascending: ranks 2 and 5 give -3, so 2 comes first.
    /// </summary>
    public static int SortByRank(ItemSubType a, ItemSubType b) => a.rank - b.rank;

    /// <summary>Has the component catalogue make every level's prototypes.</summary>
    public void Initialize(Container container, ComponentCatalogue componentCatalogue)
    {
        // Rebuilt before use, so that a change to the arrays since loading is picked up.
        BuildLookups();
        foreach (var level in itemSubTypes)
        {
            componentCatalogue.InitializeComponents(container, level.guid, level.itemComponentBinding);
        }
    }

    /// <summary>
    /// The lookups stay in place, so searches by guid still work afterwards.
    /// </summary>
    public void Deinitialize(Container container, ComponentCatalogue componentCatalogue)
    {
        foreach (var level in itemSubTypes)
        {
            componentCatalogue.DeinitializeComponents(level.guid);
            level.Deinitialize(container);
        }
    }

    public ItemType? FindItemTypeByGUID(DataGUID guid) =>
        mItemTypeLookup is null ? items.FirstOrDefault(type => type.guid == guid) : mItemTypeLookup.GetValueOrDefault(guid.id);

    public ItemType? FindItemTypeByName(string id) => items.FirstOrDefault(type => type.id == id);

    public ItemType MustFindItemTypeByGUID(DataGUID guid) =>
        FindItemTypeByGUID(guid) ?? throw new KeyNotFoundException($"ItemType with GUID '{guid}' not found");

    public ItemType MustFindItemTypeByName(string id) =>
        FindItemTypeByName(id) ?? throw new KeyNotFoundException($"ItemType with name '{id}' not found");

    /// <summary>
    /// Null gives an empty array. Otherwise the result matches the guids in order and length, and
    /// the first miss throws.
    /// </summary>
    public ItemType[] MustFindItemTypesByGUIDs(DataGUID[]? guids) => Array.ConvertAll(guids ?? [], MustFindItemTypeByGUID);

    /// <summary>
    /// An index outside the array, negative ones included, gives null.
    /// </summary>
    public ItemSubType? GetItemSubType(int index) => itemSubTypes.ElementAtOrDefault(index);

    public ItemSubType? FindItemSubTypeByGUID(DataGUID guid, SearchCriteria criteria)
    {
        // Invalid stands for no level, as in SetSelectedSubType, so it must not match a record
        // that carries the same guid.
        if (guid == DataGUID.Invalid)
        {
            return null;
        }

        if (mItemSubTypeLookup is null)
        {
            return First(criteria, guid, static (level, guid) => level.guid == guid);
        }

        // The lookup holds levels regardless of criteria, so the test comes after the find.
        return mItemSubTypeLookup.TryGetValue(guid.id, out var found) && criteria.MeetsCriteria(found) ? found : null;
    }

    public ItemSubType? FindItemSubTypeByName(string id, SearchCriteria criteria) =>
        First(criteria, id, static (level, id) => level.id == id);

    public ItemSubType? FindItemSubTypeByRank(ItemType type, int rank, SearchCriteria criteria) =>
        First(criteria, (type, rank), static (level, wanted) => level.primaryType == wanted.type && level.rank == wanted.rank);

    /// <summary>
    /// Also throws when the level exists but fails the criteria; the message is the same.
    /// </summary>
    public ItemSubType MustFindSubTypeByGUID(DataGUID guid, SearchCriteria criteria) =>
        FindItemSubTypeByGUID(guid, criteria) ?? throw new KeyNotFoundException($"ItemSubType with GUID '{guid}' not found");

    public ItemSubType MustFindSubTypeByName(string id, SearchCriteria criteria) =>
        FindItemSubTypeByName(id, criteria) ?? throw new KeyNotFoundException($"ItemSubType with name '{id}' not found");

    public ItemSubType[] MustFindSubTypesByGUIDs(DataGUID[]? guids, SearchCriteria criteria) =>
        Array.ConvertAll(guids ?? [], guid => MustFindSubTypeByGUID(guid, criteria));

    /// <summary>
    /// A max-rank level ends its chain, even where the type has a level of the next rank: that one
    /// begins another chain. Below the top, a missing or filtered rank gives null and is not
    /// skipped.
    /// </summary>
    public ItemSubType? GetNextSubType(ItemSubType subType, SearchCriteria criteria) =>
        subType.IsMaxRank ? null : FindItemSubTypeByRank(subType.primaryType, subType.rank + 1, criteria);

    /// <summary>The most valuable level that so many points pay for; the first among equals.</summary>
    public ItemSubType? FindItemSubTypeThatProvidesValue(ItemType type, int value, SearchCriteria criteria) =>
        LevelsOf(type, criteria).Where(level => level.value > 0 && level.value <= value).MaxBy(level => level.value);

    /// <summary>The most valuable level; the last among equals.</summary>
    public ItemSubType? FindItemSubTypeBestValue(ItemType type, SearchCriteria criteria) =>
        LevelsOf(type, criteria).Where(level => level.value >= 0).Reverse().MaxBy(level => level.value);

    /// <summary>The type's first chain, by rank.</summary>
    public List<ItemSubType> GetSubtypes(ItemType type, SearchCriteria criteria)
    {
        var levels = LevelsOf(type, criteria).ToList();
        // The cut is made in authored order and the sort comes after it. Levels authored with
        // ranks 2, 1, 3 (max), 4 give 1, 2, 3. Without a max-rank level, all are kept.
        var top = levels.FindIndex(level => level.IsMaxRank);
        return [.. levels.Take(top < 0 ? levels.Count : top + 1).OrderBy(level => level.rank)];
    }

    /// <summary>The chain that holds this level, by rank. Each chain of a type ends at a max-rank level.</summary>
    public List<ItemSubType> GetSubtypesInChain(ItemSubType subType, SearchCriteria criteria)
    {
        // Cut before filtering, or an unavailable top level would join two chains.
        var levels = LevelsOf(subType.primaryType, SearchCriteriaBuilder.All).OrderBy(level => level.rank).ToList();
        var position = levels.IndexOf(subType);
        // The level is not in this catalogue, so it has no chain here.
        if (position < 0)
        {
            return [];
        }

        // The chain starts just after the last max-rank level below this one. For ranks 1, 2, 3
        // (max), 4, 5 (max) and the level of rank 4, position is 3, the earlier top is at 2 and
        // start is 3; top is 4, and the slice holds ranks 4 and 5. For rank 2 nothing is found
        // below, and -1 + 1 starts at 0.
        var start = levels[..position].FindLastIndex(level => level.IsMaxRank) + 1;
        var top = levels.FindIndex(position, level => level.IsMaxRank);
        // The search for the top includes the level itself, which may be the top. A chain without
        // one runs to the end. As the filter comes last, the result can lack the level that was
        // asked about.
        return levels[start..(top < 0 ? levels.Count : top + 1)].FindAll(level => criteria.MeetsCriteria(level));
    }

    protected override void OnLoaded() => BuildLookups();

    /// <summary>
    /// Evaluated lazily and in authored order, on which the rules for ties in the value searches
    /// depend.
    /// </summary>
    private IEnumerable<ItemSubType> LevelsOf(ItemType type, SearchCriteria criteria) =>
        itemSubTypes.Where(level => criteria.MeetsCriteria(level) && level.primaryType == type);

    // The wanted value is passed along so that a search, which a drag makes every frame, allocates nothing.
    private ItemSubType? First<T>(SearchCriteria criteria, T wanted, Func<ItemSubType, T, bool> matches)
    {
        foreach (var level in itemSubTypes)
        {
            if (criteria.MeetsCriteria(level) && matches(level, wanted))
            {
                return level;
            }
        }

        return null;
    }

    private void BuildLookups()
    {
        // Must be read before the next line fills the field. It keeps later rebuilds from logging
        // the same duplicates again.
        var isFirstTime = mItemTypeLookup is null;
        // Grouping first lets a repeated guid through, where ToDictionary alone would throw; the
        // last record wins. The count then shows the clash: ten types of which two share a guid
        // give nine entries, and the error is logged.
        mItemTypeLookup = items.GroupBy(type => type.guid.id).ToDictionary(same => same.Key, same => same.Last());
        mItemSubTypeLookup = itemSubTypes.GroupBy(level => level.guid.id).ToDictionary(same => same.Key, same => same.Last());
        if (isFirstTime && (mItemTypeLookup.Count < items.Length || mItemSubTypeLookup.Count < itemSubTypes.Length))
        {
            Log.Error(
                VRG.Merge,
                "[{0}] Cached {1} ItemTypes from {2} elements, and {3} ItemSubTypes from {4} elements",
                this, mItemTypeLookup.Count, items.Length, mItemSubTypeLookup.Count, itemSubTypes.Length);
        }
    }
}

/*
 * Defines lookups of item types and their levels by index or GUID, some narrowed by search
 * criteria, and adds shorthands for finding an available level.
 */
namespace Verdigo.Game.Core.Items;

public interface IItemCatalogue
{
    int NumItemSubTypes { get; }

    ItemSubType? GetItemSubType(int index);
    ItemSubType? GetNextSubType(ItemSubType subType, SearchCriteria criteria);
    ItemSubType? FindItemSubTypeByGUID(DataGUID guid, SearchCriteria criteria);
    ItemType[] MustFindItemTypesByGUIDs(DataGUID[]? guids);
    ItemSubType[] MustFindSubTypesByGUIDs(DataGUID[]? guids, SearchCriteria criteria);
}

public static class ItemCatalogueExtensions
{
    /// <summary>
    /// Null covers both an unknown GUID and a level that the criteria reject. The text overload
    /// ends up here too, once it has ruled out blanks, which never reach the DataGUID constructor.
    /// </summary>
    public static ItemSubType? FindAvailable(this IItemCatalogue catalogue, DataGUID guid) =>
        catalogue.FindItemSubTypeByGUID(guid, SearchCriteriaBuilder.OnlyAvailable);

    /// <summary>For settings that hold a GUID as decimal text. A blank one names nothing.</summary>
    public static ItemSubType? FindAvailable(this IItemCatalogue catalogue, string? guid) =>
        string.IsNullOrWhiteSpace(guid) ? null : catalogue.FindAvailable(new DataGUID(guid));
}

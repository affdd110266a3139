/*
 * Lists the kinds of action that a task can count, and turns a name into one of them.
 */
namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

public enum DailyTaskType
{
    MergeItemChain = 0,
    MergeItemRank = 1,
    SellItem = 2,
    OpenChest = 3,
    CollectCurrency = 4,
    SpendCurrency = 5,
    MergeItemsGeneric = 6,
    MergeRankGeneric = 7,
    SellItemsGeneric = 8,
}

public static class Utils
{
    /// <summary>
    /// TryParse takes numerals too: "3" gives OpenChest, while "42" parses but is turned away by
    /// IsDefined.
    /// </summary>
    public static DailyTaskType FromString(string name) => Enum.TryParse(name, out DailyTaskType type) && Enum.IsDefined(type)
        ? type
        : throw new FormatException($"Couldn't parse {name} into DailyTaskType");
}

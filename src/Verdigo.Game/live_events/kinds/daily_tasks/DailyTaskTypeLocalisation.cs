/*
 * Looks up the title key for a type of task and the item key for a quantity, from lists filled in
 * as content.
 */
namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>The keys of the tasks' titles, which take {QUANTITY}, {RANK} and {ITEM}.</summary>
[Content("live_events/daily_tasks/titles")]
public sealed class DailyTaskTypeLocalisation : DataRecord
{
    public Entry[] localisation = [];
    public string mItemLocalisationSingular = "";
    public string mItemLocalisationPlural = "";

    /// <summary>
    /// A type without an entry gives its own enum name, so the result is not null for a missing
    /// row.
    /// </summary>
    public string Find(DailyTaskType type) =>
        Array.Find(localisation, entry => entry.mType == type)?.mLocalisationKey ?? type.ToString();

    /// <summary>
    /// Quantities of 0 and 1 take the singular; the plural starts at 2.
    /// </summary>
    public string GetItemLocalisation(int quantity) => quantity < 2 ? mItemLocalisationSingular : mItemLocalisationPlural;

    public sealed class Entry
    {
        public DailyTaskType mType;
        public string mLocalisationKey = "";
    }
}

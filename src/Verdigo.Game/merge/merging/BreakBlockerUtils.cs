/*
 * Works out an item's lock and status once a blocker is gone. The item itself is not touched: the
 * caller applies the returned pair. CanRemove runs Remove and looks for a difference, so a new
 * blocker needs a case in Remove only.
 */
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>The blockers that a booster can break, by the names that its settings use.</summary>
public static class BreakBlockerUtils
{
    /// <summary>
    /// A locked item that isFixed stays locked, so nothing differs and the answer is no.
    /// </summary>
    public static bool CanRemove(string blocker, in BoardItemState item) =>
        Remove(blocker, item) != new BreakBlockerResult(item.locked, item.status);

    /// <summary>An unknown name changes nothing.</summary>
    public static BreakBlockerResult Remove(string blocker, in BoardItemState item) => blocker switch
    {
        "Locked" => new(IsLocked: item.isFixed, item.status),
        "Frozen" => RemoveStatus(item, Status.Frozen),
        "Bubbled" => RemoveStatus(item, Status.Bubbled),
        _ => new(item.locked, item.status),
    };

    /// <summary>
    /// Every bit of specific must be set: Frozen alone does not satisfy Frozen | Bubbled.
    /// </summary>
    public static bool HasStatus(Status statuses, Status specific) => (statuses & specific) == specific;

    public static BreakBlockerResult RemoveStatus(in BoardItemState item, Status status) =>
        new(item.locked, item.status & ~status);

    public readonly record struct BreakBlockerResult(bool IsLocked, Status Status);
}

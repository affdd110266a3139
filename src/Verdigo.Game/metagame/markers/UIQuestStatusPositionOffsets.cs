/*
 * Looks up, by quest id, the pivot, board cell and world offset of a quest's marker, and edits
 * them. Lookups run through First, which returns the earliest element that addresses the quest and
 * passes a filter. Pivots and cells are sought among the entries, then among the ranges, while
 * world offsets exist on entries alone. The setters share Edit, which finds or appends the quest's
 * entry and changes it in place.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Metagame.Markers;

/// <summary>
/// Where markers stand, if not on their quest's cell. An entry of a quest's own wins over a range that holds it.
/// </summary>
[Content("metagame/marker_positions")]
public sealed class UIQuestStatusPositionOffsets : DataRecord
{
    /// <summary>The point of a marker's rectangle that is put on its place, in shares of its size.</summary>
    public Vector2 mDefaultPivotOffset;

    public Entry[] mEntries = [];
    public Defaults[] mDefaults = [];

    public Vector2 DefaultOffset() => mDefaultPivotOffset;

    public Vector2 OffsetForQuest(Quest quest) => OffsetForQuest(quest.guid);

    /// <summary>
    /// The pivot has no flag of its own, so an entry that addresses the quest decides it, even one
    /// made only to hold a cell.
    /// </summary>
    public Vector2 OffsetForQuest(DataGUID questGuid) =>
        First(mEntries, questGuid, static _ => true)?.mPivotOffset
        ?? First(mDefaults, questGuid, static _ => true)?.mPivotOffset
        ?? mDefaultPivotOffset;

    /// <summary>
    /// An entry without the flag is passed over rather than ending the search, so a range can still
    /// supply the cell. Null means that neither does.
    /// </summary>
    public BoardLocation? GetOverrideBoardLocation(DataGUID questGuid) =>
        First(mEntries, questGuid, static entry => entry.mHasBoardLocationOverride)?.mOverrideBoardLocation
        ?? First(mDefaults, questGuid, static range => range.mHasBoardLocationOverride)?.mOverrideBoardLocation;

    public Vector3 GetWorldSpaceOffset(DataGUID questGuid) =>
        First(mEntries, questGuid, static entry => entry.mHasWorldOffsetOverride)?.mWorldOffset ?? Vector3.Zero;

    public void SetOverride(DataGUID questGuid, Vector2 pivot) => Edit(questGuid, entry => entry.mPivotOffset = pivot);

    public void SetOverrideOffset(DataGUID questGuid, Vector3 worldSpaceOffset) =>
        Edit(questGuid, entry => (entry.mHasWorldOffsetOverride, entry.mWorldOffset) = (true, worldSpaceOffset));

    public void SetOverrideBoardLocation(DataGUID questGuid, BoardLocation location) =>
        Edit(questGuid, entry => (entry.mHasBoardLocationOverride, entry.mOverrideBoardLocation) = (true, location));

    public void RemoveOverrideOffset(DataGUID questGuid) =>
        Edit(questGuid, entry => (entry.mHasWorldOffsetOverride, entry.mWorldOffset) = (false, Vector3.Zero));

    // A plain loop: every marker asks in every frame.
    private static T? First<T>(T[] placements, DataGUID questGuid, Predicate<T> applies) where T : Placement
    {
        foreach (var placement in placements)
        {
            // The invalid id matches nothing, whatever an entry or range holds, so lookups for it
            // end at their fallback.
            if (questGuid != DataGUID.Invalid && placement.Addresses(questGuid) && applies(placement))
            {
                return placement;
            }
        }

        return null;
    }

    private void Edit(DataGUID questGuid, Action<Entry> change)
    {
        if (questGuid == DataGUID.Invalid)
        {
            return;
        }

        if (First(mEntries, questGuid, static _ => true) is not { } entry)
        {
            // An entry's pivot outranks the ranges and the default, so a new one starts from the
            // default instead of a zero pivot.
            entry = new() { mQuestGuid = questGuid, mPivotOffset = mDefaultPivotOffset };
            mEntries = [.. mEntries, entry];
        }

        change(entry);
    }

    public abstract class Placement
    {
        public Vector2 mPivotOffset;
        public bool mHasBoardLocationOverride;
        public BoardLocation mOverrideBoardLocation = BoardLocation.InvalidLocation;

        public abstract bool Addresses(DataGUID questGuid);
    }

    public sealed class Entry : Placement
    {
        public DataGUID mQuestGuid;
        public bool mHasWorldOffsetOverride;
        public Vector3 mWorldOffset;

        public override bool Addresses(DataGUID questGuid) => questGuid == mQuestGuid;
    }

    /// <summary>For a range of quests, both ends included.</summary>
    public sealed class Defaults : Placement
    {
        public DataGUID mMinQuestGuid, mMaxQuestGuid;

        /// <summary>
        /// A range from 10 to 20 holds 10 and 20 but not 21, and one whose minimum exceeds its
        /// maximum holds nothing.
        /// </summary>
        public override bool Addresses(DataGUID questGuid) =>
            mMinQuestGuid.id <= questGuid.id && questGuid.id <= mMaxQuestGuid.id;
    }
}

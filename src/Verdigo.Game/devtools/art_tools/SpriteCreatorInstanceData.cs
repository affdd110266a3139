/*
 * Keeps capture placements in a list that works as a map from quest id and visual state to offset
 * and scale. AddEntry holds the keys unique by removing the old entry first.
 */
namespace Verdigo.Game.Devtools.ArtTools;

/// <summary>Where, and how large, the looks of habitat spots stand while they are captured.</summary>
[Content("devtools/sprite_placements")]
public sealed class SpriteCreatorInstanceData : DataRecord
{
    public List<Entry> mEntries = [];

    public void AddEntry(Entry entry)
    {
        mEntries.RemoveAll(existing => existing.mKey == entry.mKey);
        mEntries.Add(entry);
    }

    /// <summary>
    /// On a miss the entry is all zeros, scale included, so use it only when the answer is true.
    /// </summary>
    public bool FindEntry(Key key, out Entry entry)
    {
        var index = mEntries.FindIndex(existing => existing.mKey == key);
        entry = index < 0 ? default : mEntries[index];
        return index >= 0;
    }

    public readonly record struct Key(int mQuestId, int mVisualState)
    {
        public readonly int mQuestId = mQuestId;
        public readonly int mVisualState = mVisualState;

        /// <summary>
        /// Quest 2 in state 3 hashes to 25. Different keys may collide, as (2, 14) and (3, 3) do at
        /// 36.
        /// </summary>
        public override int GetHashCode() => mVisualState + mQuestId * 11;
    }

    public struct Entry
    {
        public Key mKey;
        public Vector3 mOffset;
        public Vector3 mScale;
    }
}

/*
 * Holds the saveable state of objectives: the list of current ones, and for each level the last
 * rank drawn from its fixed sequence. A draw asks FindNextRank for the rank to use, and
 * SetRankSeen records it.
 */
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>The objectives file.</summary>
public sealed class ObjectivesGameStateModel : IModel
{
    public List<ObjectiveStateModel> objectiveState = [];
    public ObjectivePoolModel objectivePoolModel = new();

    public void Init() => (objectiveState, objectivePoolModel) = ([], new());

    public void SetInitialState() => Init();
}

/// <summary>How far the fixed sequence of each level has been drawn.</summary>
public sealed class ObjectivePoolModel(List<ObjectivePoolModel.Entry> entries)
{
    public List<Entry> entries = entries;

    public ObjectivePoolModel() : this([])
    {
    }

    public int GetEntryIndex(int level) => entries.FindIndex(entry => entry.level == level);

    /// <summary>
    /// GetEntryIndex gives -1 for a level with no entry, so its sequence starts at 1. A lastRank of
    /// 4 gives 5.
    /// </summary>
    public int FindNextRank(int level) => GetEntryIndex(level) is >= 0 and var index ? entries[index].lastRank + 1 : 1;

    public void SetRankSeen(int level, int rank)
    {
        if (GetEntryIndex(level) is >= 0 and var index)
        {
            // Entry is immutable, so the whole value is replaced.
            entries[index] = new(level, rank);
        }
        else
        {
            entries.Add(new(level, rank));
        }
    }

    public readonly struct Entry(int level, int lastRank)
    {
        public readonly int level = level;
        public readonly int lastRank = lastRank;
    }
}

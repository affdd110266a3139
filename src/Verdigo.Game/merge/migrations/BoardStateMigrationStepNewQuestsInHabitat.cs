using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Migrations;

/// <summary>
/// Gives a habitat's board the quest items of its present layout, keeping the player's own where there are any.
/// </summary>
public sealed class BoardStateMigrationStepNewQuestsInHabitat : HabitatBoardMigrationStep
{
    /// <summary>A quest of the habitat, by which its board is recognised.</summary>
    public DataGUID mPerformWhenQuestIDFound = new(401);

    /// <summary>By quest. An item without one is equal to any.</summary>
    public static int BoardItemSorter(BoardItem first, BoardItem second) =>
        (QuestOf(first), QuestOf(second)) is ({ } firstQuest, { } secondQuest) ? firstQuest.CompareTo(secondQuest) : 0;

    public override void DoMigration(BoardState board)
    {
        if (board.Items.Any(item => QuestOf(item) == mPerformWhenQuestIDFound))
        {
            Rebuild(board, initial => Merge(board.Items, initial).Order(Comparer<BoardItem>.Create(BoardItemSorter)));
        }
    }

    private static List<BoardItem> Merge(BoardItem[] players, BoardItem[] initial)
    {
        var taken = initial
            .Where(item => QuestOf(item) is not null)
            .Select(item => Array.Find(players, own => QuestOf(own) == QuestOf(item)) ?? item)
            .ToList();

        // A new quest finds its item by the id in the layout, so in a clash it is the player's item that gives way.
        var usedIds = taken.Except(players).Select(item => item.ItemID).ToHashSet();
        var nextId = players.Concat(initial).Max(item => item.ItemID.id) + 1;
        foreach (var item in taken.Intersect(players))
        {
            if (!usedIds.Add(item.ItemID))
            {
                Log.Info(
                    VRG.MetagameBase, "Migrating Player's Item ID {0} to {1} since it had a duplicate ID",
                    item.ItemID.id, nextId);
                item.Model.itemID = new(nextId++);
            }
        }

        return taken;
    }
}

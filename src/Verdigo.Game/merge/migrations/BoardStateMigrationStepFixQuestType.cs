using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Migrations;

/// <summary>Replaces the quest items that shipped with the wrong item level by their counterparts in the layout.</summary>
public sealed class BoardStateMigrationStepFixQuestType : HabitatBoardMigrationStep
{
    /// <summary>The ids of the quests concerned, both ends included.</summary>
    public int mQuestRangeStart, mQuestRangeEnd;

    public ItemSubType mItemSubTypeBroken = null!;

    public override void DoMigration(BoardState board)
    {
        if (board.Items.Any(IsBroken))
        {
            Rebuild(board, initial => board.Items.Select(item => IsBroken(item) ? Mend(item, initial) : item));
        }
    }

    private static BoardItem Mend(BoardItem broken, BoardItem[] initial)
    {
        var mended = Array.Find(initial, item => QuestOf(item) == QuestOf(broken)) ?? broken;
        mended.Model.itemID = broken.ItemID;
        return mended;
    }

    private bool IsBroken(BoardItem item) =>
        QuestOf(item)?.id is { } quest && quest >= mQuestRangeStart && quest <= mQuestRangeEnd
        && item.ItemSubType.guid == mItemSubTypeBroken.guid;
}

using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

/// <summary>
/// A board's file. Loading fits the saved board to the present layout, so that a new version may change its fixed parts.
/// </summary>
/// <param name="migrateOldFilename">Whether the file from before boards had several layouts is this one's.</param>
public sealed class BoardStatePersistence(string boardName, DataGUID boardGuid, bool migrateOldFilename) : BasePersistence
{
    public override string SaveKey { get; } = $"board_{boardName}_{boardGuid.id}";
    public override IReadOnlyList<string>? PreviousFilenames { get; } = migrateOldFilename ? [$"board_{boardName}.dat"] : null;

    public BoardState? Load(Container container, ItemCatalogue items, ComponentCatalogue components, BoardState initialBoard)
    {
        if (PersistenceUtil.LoadAndParse<BoardStateModel>(container) is not { } model)
        {
            return null;
        }

        var kept = new List<BoardItem>();
        foreach (var item in BoardState.Create(model).Items)
        {
            if (item.Hookup(container, items, components))
            {
                kept.Add(Reconcile(item, initialBoard.FindById(item.ItemID)));
            }
            else
            {
                Log.Warning(VRG.Merge, "Discarding board item item {0}", item.ItemID);
            }
        }

        var board = BoardState.Create(kept, initialBoard.GridWidth, initialBoard.GridHeight);
        PerformMigrationIfNecessary(board);
        return board;
    }

    public void Save(BoardState board)
    {
        Array.ForEach(board.Items, item => item.SyncToModel());
        PersistenceUtil.SaveJson(WriteOnRead(board.Model));
    }

    /// <summary>What writing the model whole gives.</summary>
    internal static string Write(BoardStateModel model) => WriteOnRead(model).Text;

    // Most saves of a board are replaced by the next commit's before they are written, so the whole is put together only
    // for those that are written; the items' texts are taken now.
    private static PendingText WriteOnRead(BoardStateModel model) => Json.WriteIndentedOnRead(
        model, [nameof(model.mItems)], Array.ConvertAll(model.mItems ?? [], item => item?.ElementText() ?? "null"));

    protected override void SaveInternal(object state) => Save((BoardState)state);

    private static BoardItem Reconcile(BoardItem saved, BoardItem? initial)
    {
        if (initial is null)
        {
            return saved;
        }

        if (saved.IsLocked() && initial.ItemSubType.guid != saved.ItemSubType.guid)
        {
            saved.Release();
            initial.SetHidden(saved.IsHidden());
            return initial;
        }

        // The layout decides what is still hidden. What the player can see it may free, but never lock again.
        if (saved.IsHidden() || saved.IsLocked())
        {
            saved.SetLocked(initial.IsLocked());
        }

        return saved;
    }
}

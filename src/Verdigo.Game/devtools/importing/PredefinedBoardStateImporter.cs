using System.Globalization;
using Newtonsoft.Json;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Layouts;

namespace Verdigo.Game.Devtools.Importing;

/// <summary>
/// Reads the drawing of a board, top row first. A cell is empty, a level's GUID, "id,GUID", or a <see cref="BoardCellData"/>
/// as JSON.
/// </summary>
public sealed class PredefinedBoardStateImporter : Importer
{
    private PredefinedBoardState predefinedBoardState = null!;
    private ItemCatalogue mCatalogue = null!;

    /// <summary>Logs the size of the drawing and every cell found.</summary>
    public bool IsVerbose { get; init; }

    public override DataRecord Target => predefinedBoardState;

    public void SetTarget(PredefinedBoardState board, ItemCatalogue catalogue) =>
        (predefinedBoardState, mCatalogue) = (board, catalogue);

    public override void Import(System.Version importForVersion, Action? onDone)
    {
        var board = predefinedBoardState;
        Log.Info(VRG.Merge, "Requesting sheet {0} {1} - {2}", board.importName, board.importRangeStart, board.importRangeEnd);
        var layout =
            ReadLayout(GoogleSheetProvider.Spreadsheet.Read(board.importName, board.importRangeStart, board.importRangeEnd));
        ImporterUtil.UndoRecordObject(board);
        board.boardState = layout;
        ImporterUtil.SetDirty(board);
        onDone?.Invoke();
    }

    public override bool DoPostImportValidation() => true;

    private static BoardCellData ParseCell(string text) => text.StartsWith('{')
        ? Json.Read<BoardCellData>(text)
        : Array.ConvertAll(text.Split(','), number => int.Parse(number, CultureInfo.InvariantCulture)) switch
        {
            [var level] => new() { t = level },
            [var id, var level] => new() { id = id, t = level },
            _ => throw new FormatException("There are more than two numbers."),
        };

    private BoardStateModel ReadLayout(Worksheet sheet)
    {
        var (width, height) = (sheet.Width - 1, sheet.Height - 1);
        if (width < 1 || height < 1)
        {
            throw new ImportException(predefinedBoardState.importName, "a board needs titles along its first row and column");
        }

        LogDetail($"Width x height : {width}x{height}");
        var items = new List<BoardItemModel>();
        var nextId = 1;
        for (var row = 1; row <= height; row++)
        {
            for (var column = 1; column <= width; column++)
            {
                if (sheet[column, row].Trim() is { Length: > 0 } text)
                {
                    var cell = ReadCell(text, column, row);
                    cell.id = cell.id > 0 ? cell.id : nextId++;
                    items.Add(cell.ToModel(new BoardLocation(column - 1, height - row)));
                }
            }
        }

        return new() { mInitialised = true, mGridWidth = width, mGridHeight = height, mItems = [.. items] };
    }

    private BoardCellData ReadCell(string text, int column, int row)
    {
        var start = predefinedBoardState.importRangeStart;
        var cellName = GoogleSheetProvider.GetSheetKey(start.X + column, start.Y + row);
        LogDetail($"Found {text} at {cellName}");
        try
        {
            var cell = ParseCell(text);
            mCatalogue.MustFindSubTypeByGUID(new DataGUID(cell.t), SearchCriteriaBuilder.All);
            return cell;
        }
        catch (Exception exception)
            when (exception is JsonException or FormatException or OverflowException or KeyNotFoundException)
        {
            throw new ImportException(
                predefinedBoardState.importName, $"cell {cellName}, '{text}': {exception.Message}", exception);
        }
    }

    private void LogDetail(string line)
    {
        if (IsVerbose)
        {
            Log.Info(VRG.Merge, line);
        }
    }

    public sealed class BoardCellData
    {
        /// <summary>The item's id; below 1, the next automatic one.</summary>
        public int id;

        /// <summary>The GUID of the item's level.</summary>
        public int t;

        /// <summary>The player level from which the hidden item may be revealed.</summary>
        public int l;

        /// <summary>Above 0: the item stands for the quest whose GUID is its id.</summary>
        public int m;

        /// <summary><see cref="Status"/> bits.</summary>
        public int s;

        /// <summary>Immovable.</summary>
        public bool im;

        /// <summary>Hidden.</summary>
        public bool h;

        internal BoardItemModel ToModel(BoardLocation location)
        {
            var records = new OrderedDictionary<string, string>();
            if (s > 0 || l > 0 || h)
            {
                records[nameof(StatusComponent)] =
                    $$"""{"unlockLevel":{{l}}, "status":{{s}}, "hidden":{{(h ? "true" : "false")}}}""";
            }

            if (m > 0)
            {
                records[nameof(MetagameComponent)] = $$"""{"questGUID":{{id}}}""";
            }

            if (im)
            {
                records[nameof(MovementComponent)] = """{"immovable":true}""";
            }

            return new()
            {
                itemID = new BoardItemId(id),
                location = location,
                itemSubTypeGuid = new DataGUID(t),
                componentDataTypes = [.. records.Keys],
                componentDataJson = [.. records.Values],
            };
        }
    }
}

/// <summary>
/// Reads each board with an importer of its own, for the rules that ask through <see cref="IBoardLayoutImporter"/>: a board
/// that cannot be read is a mistake of the content, which stops the game, since it would start on nothing.
/// </summary>
public sealed class BoardLayoutImporter : IBoardLayoutImporter
{
    public void Import(PredefinedBoardState board, ItemCatalogue catalogue, Action? onDone)
    {
        var importer = new PredefinedBoardStateImporter();
        importer.SetTarget(board, catalogue);
        try
        {
            importer.Import(ImporterUtil.GetSavedImportVersion(), onDone);
        }
        catch (ImportException exception)
        {
            throw GoogleSheetProvider.MistakeIn(exception);
        }
    }
}

using System.Reflection;
using Verdigo.Game.Merge.Layouts;

namespace Verdigo.Game.Devtools.Importing;

public interface IDataProvider
{
    void RequestAndParse<T>(string sheetName, Action<T[]?> onDone, int maxRows) where T : class, new();
}

/// <summary>
/// Reads and writes the designers' spreadsheet: the folder that the setting "spreadsheet" names, from the content folder.
/// A callback has run by the time its request returns; a worksheet that is missing throws <see cref="ImportException"/>.
/// </summary>
public sealed class GoogleSheetProvider : IDataProvider
{
    public const string SETTING = "spreadsheet";

    private const string LETTERS = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public static string GoogleSheetKey => Host.Settings.Get<string>(SETTING);
    public static string DefaultGoogleSheetKey => GoogleSheetKey;
    public static WorksheetFolder Spreadsheet => new(Path.Combine(Host.Content.Root, GoogleSheetKey));

    /// <summary>
    /// A worksheet that the game itself reads as it plays, and cannot: a mistake of its content, told by the worksheet's file.
    /// </summary>
    public static ContentException MistakeIn(ImportException exception) =>
        new($"{GoogleSheetKey}/{exception.SheetName}.tsv", exception.SheetName, exception.Reason);

    /// <summary>Reads columns A to Z. The callback gets none when the worksheet has no data rows.</summary>
    public static void RequestAndParse<T>(string sheetName, Action<T[]?> onDone, int maxRows) where T : class, new() =>
        RequestAndParse(sheetName, new("A1"), new($"Z{maxRows}"), onDone);

    public static void RequestAndParse<T>(string sheetName, CellReference rangeStart, CellReference rangeEnd, Action<T[]?> onDone)
        where T : class, new()
    {
        Log.Info(VRG.Misc, "Requesting sheet " + sheetName);
        var sheet = Spreadsheet.Read(sheetName, rangeStart, rangeEnd);
        Log.Info(VRG.Misc, "Retrieved " + sheetName);
        onDone(SpreadSheetParser.Parse<T>(sheet));
    }

    /// <summary>Writes the records' text fields under the titles that the worksheet already has.</summary>
    public static void Write<T>(string sheetName, T[] data, Action onDone)
    {
        var header = Spreadsheet.Read(sheetName, new("A1"), new("Z1"));
        Spreadsheet.WriteColumns(
            sheetName,
            from field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            let x = header.FindColumn(field.Name)
            where x >= 0 && field.FieldType == typeof(string)
            let texts = Array.ConvertAll(data, record => (string?)field.GetValue(record) ?? "")
            select (new CellReference(GetSheetKey(x, 1)), texts));
        onDone();
    }

    /// <summary>The name of the cell at a column and a row that count from 0. The last column is ZZ.</summary>
    public static string GetSheetKey(int x, int y) => x < LETTERS.Length
        ? $"{LETTERS[x]}{y + 1}"
        : $"{LETTERS[x / LETTERS.Length - 1]}{LETTERS[x % LETTERS.Length]}{y + 1}";

    void IDataProvider.RequestAndParse<T>(string sheetName, Action<T[]?> onDone, int maxRows) =>
        RequestAndParse(sheetName, onDone, maxRows);
}

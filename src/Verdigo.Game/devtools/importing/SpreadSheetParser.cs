/*
 * Fills objects from a table by reflection. Parse makes a record for each row below the titles,
 * looks up the column for each public instance field, and passes each cell to Store, which
 * converts the text by the field's type. The nested Parser splits list cells and uses the same
 * number conversions, so a list element follows the same rules as a single number: invariant
 * culture, and 0 for text that is no number.
 */
using System.Globalization;
using System.Reflection;

namespace Verdigo.Game.Devtools.Importing;

/// <summary>Turns each data row of a worksheet into a record: a column fills the public field that bears its title.</summary>
public static class SpreadSheetParser
{
    public static T[]? Parse<T>(Worksheet sheet) where T : class, new()
    {
        // A height of 1 is the title row alone, so the caller gets null here and not an empty
        // array.
        if (sheet.Height <= 1)
        {
            Log.Info(VRG.Misc, "Spreadsheet didn't hold any data to parse");
            return null;
        }

        // The keys start at row 1, below the titles, so keys[i] belongs to row i + 1 of the sheet.
        var keys = Enumerable.Range(1, sheet.Height - 1).Select(y => sheet[0, y]).ToArray();
        var records = Array.ConvertAll(keys, _ => new T());
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var x = sheet.FindColumn(field.Name);
            // A field without a column has x = -1, which keeps the loop from running, and the
            // field keeps its initial value.
            for (var i = 0; x >= 0 && i < keys.Length; i++)
            {
                // A row belongs to the first record with its key, so a repeated key revises the earlier row.
                Store(records[Array.IndexOf(keys, keys[i])], field, sheet[x, i + 1]);
            }
        }

        return records;
    }

    private static void Store(object record, FieldInfo field, string text)
    {
        var type = field.FieldType;
        // An empty cell leaves a field alone unless it is a string, so a row that revises an
        // earlier one changes only the numbers, switches and lists it fills in, but does blank out
        // strings. This also guarantees a first letter for the bool case below. An enum name must
        // match exactly, including case, or the field stays as it was.
        if ((text.Length == 0 && type != typeof(string)) || (type.IsEnum && !Enum.IsDefined(type, text)))
        {
            return;
        }

        field.SetValue(record, type switch
        {
            { IsEnum: true } => Enum.Parse(type, text),
            _ when type == typeof(string) => text,
            _ when type == typeof(int) => ToInt(text),
            _ when type == typeof(float) => ToFloat(text),
            _ when type == typeof(bool) => text[0] is 't' or 'T' or '1',
            _ when type == typeof(string[]) => Parser.StringArray(text),
            _ when type == typeof(int[]) => Parser.IntArray(text),
            _ when type == typeof(float[]) => Parser.FloatArray(text),
            _ => throw new NotSupportedException($"A cell cannot fill {field.Name}, which is a {type.Name}."),
        });
    }

    private static int ToInt(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static float ToFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>Lists within one cell, separated by commas.</summary>
    public static class Parser
    {
        /// <summary>
        /// Empty entries are kept: "1, ,3" gives three texts, which IntArray turns into 1, 0 and 3.
        /// </summary>
        public static string[]? StringArray(string? input) =>
            string.IsNullOrWhiteSpace(input) ? null : input.Split(',', StringSplitOptions.TrimEntries);

        public static int[] IntArray(string? input) => Array.ConvertAll(StringArray(input) ?? [], ToInt);

        public static float[] FloatArray(string? input) => Array.ConvertAll(StringArray(input) ?? [], ToFloat);

        public static DataGUID[] DataGUIDArray(int[]? toGuids) => Array.ConvertAll(toGuids ?? [], id => new DataGUID(id));
    }
}

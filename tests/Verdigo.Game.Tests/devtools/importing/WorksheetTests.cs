/*
 * Checks how worksheets become rows and rows become worksheets, which rows an import version lets
 * through, and in which order dependent importers run. Read writes its lines to a sheet in the
 * data folder, with bars for tabs, and parses it through GoogleSheetProvider into Row objects,
 * whose unusual defaults show which fields were left alone. The constructor points the settings to
 * that folder and restarts the host, as the setting applies from the next start. Step records the
 * order of imports.
 */
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Merge.Layouts;

namespace Verdigo.Game.Tests.Devtools.Importing;

public sealed class WorksheetTests : HostTest
{
    public WorksheetTests()
    {
        Sheets.UseFolder(Options.DataFolder);
        RestartHost();
    }

    [Theory]
    [InlineData(0, 0, "A1")]
    [InlineData(25, 9, "Z10")]
    [InlineData(26, 0, "AA1")]
    [InlineData(27, 1, "AB2")]
    [InlineData(701, 0, "ZZ1")]
    public void CellsAreNamedByLettersAndRow(int x, int y, string name)
    {
        // The letters count without a zero: Z is 25, AA follows as 26, and 26 single letters plus
        // 676 pairs end with ZZ at 701. CellReference must lead back to the same numbers.
        Assert.Equal(name, GoogleSheetProvider.GetSheetKey(x, y));
        Assert.Equal((x, y), (new CellReference(name).X, new CellReference(name).Y));
    }

    [Fact]
    public void CellsFillTheFieldOfTheirTitleAndBlankOrUnknownOnesLeaveIt()
    {
        // A filled cell that cannot be read gives 0 for the number and false for the flag, but
        // leaves the day, whose name must match in case. The blank cells and missing columns of
        // "b" keep the defaults 7, true and Friday, and the empty last line gives no row.
        var rows = Read(
            "ID|Unknown|Number|Flag|Day|Numbers|Texts", "a|?|12a|yes|monday|1, x ,3| a , ,\"b\"", "b|||", "c||4|1|Monday", "")!;

        Assert.Equal(
            [("a", 0, false, DayOfWeek.Friday), ("b", 7, true, DayOfWeek.Friday), ("c", 4, true, DayOfWeek.Monday)],
            rows.Select(row => (row.ID, row.Number, row.Flag, row.Day)));
        // List entries are trimmed and keep their places: x becomes 0, a blank text stays as an
        // empty one, and quotes are not removed.
        Assert.Equal([1, 0, 3], rows[0].Numbers!);
        Assert.Equal(["a", "", "\"b\""], rows[0].Texts!);
    }

    [Fact]
    public void ARepeatedKeyRevisesItsFirstRowAndTitlesAloneGiveNothing()
    {
        // The second "a" writes into the first row, and the place meant for it stays in the array
        // as an untouched Row with an empty ID and the number 7.
        Assert.Equal([("a", 2), ("", 7)], Read("ID|Number", "a|1", "a|2")!.Select(row => (row.ID, row.Number)));
        Assert.Null(Read("ID|Number"));
        AssertLogged("Spreadsheet didn't hold any data to parse");
    }

    [Fact]
    public void OnlyRowsUpToTheImportVersionApply()
    {
        var rows = Read("ID|TargetVersion", "old|1.2", "new|1.10", "junk|x", "blank|", "now|1.5");

        // Versions are compared by their numbers: 1.10 is later than 1.5, though it would come
        // first as text. Rows with a blank or unreadable version are left out.
        Assert.Equal(["old", "now"], ImporterUtil.Filter(rows, new(1, 5))!.Select(row => row.ID));
        Assert.Equal(["old"], ImporterUtil.Process(rows, row => row.ID, new(1, 4)));
    }

    [Fact]
    public void WritingFillsTheExistingColumnsAndKeepsTheRest()
    {
        Read("Number|ID", "1|a");

        GoogleSheetProvider.Write<Row>("Rows", [new() { ID = "x" }, new() { ID = "y" }], () => { });

        // The columns keep their order and only ID is written: the 1 stays, the added row has a
        // blank number, and the default 7 appears nowhere.
        Assert.Equal("Number\tID\n1\tx\n\ty\n", File.ReadAllText(Path.Combine(Options.DataFolder, "Rows.tsv")));
    }

    [Fact]
    public void DependenciesAreImportedFirstAndACircleImportsNothing()
    {
        var order = new List<string>();
        var shared = new Step("shared", order);
        var circle = new Importer[1];
        // "other" receives the array while its slot is still empty; putting "one" there afterwards
        // closes the circle.
        circle[0] = new Step("one", order, new Step("other", order, circle));

        Assert.Throws<InvalidOperationException>(() => ImporterUtil.ImportWithDependencies(circle[0], new(1, 0), null));
        ImporterUtil.ImportWithDependencies(
            new Step("top", order, new Step("left", order, shared), new Step("right", order, shared)), new(1, 0),
            () => order.Add("done"));

        // The shared step runs once, before both that need it, and "right" comes before "left".
        // That "one" and "other" are missing shows that the circle was refused before any import
        // ran.
        Assert.Equal(["shared", "right", "left", "top", "done"], order);
    }

    private Row[]? Read(params string[] lines)
    {
        File.WriteAllLines(Path.Combine(Options.DataFolder, "Rows.tsv"), lines.Select(line => line.Replace('|', '\t')));
        // Begins as an empty array, so a null result can only come from the callback.
        Row[]? rows = [];
        GoogleSheetProvider.RequestAndParse<Row>("Rows", parsed => rows = parsed, maxRows: 500);
        return rows;
    }

    public sealed class Row : IVersioned
    {
        public string ID = "";
        public string TargetVersion = "";
        public int Number = 7;
        public bool Flag = true;
        public DayOfWeek Day = DayOfWeek.Friday;
        public int[]? Numbers;
        public string[]? Texts;

        string IVersioned.TargetVersion => TargetVersion;
    }

    private sealed class Step(string label, List<string> order, params Importer[] dependencies) : Importer(dependencies)
    {
        public override DataRecord Target { get; } = new SignalType();

        public override void Import(System.Version importForVersion, Action? onDone)
        {
            order.Add(label);
            // Calls back at once, so the order is complete when ImportWithDependencies returns.
            onDone?.Invoke();
        }

        public override bool DoPostImportValidation() => true;
    }
}

/// <summary>
/// ReimportTests uses this as well. The settings file is written whole, so other settings in it are
/// lost.
/// </summary>
internal static class Sheets
{
    /// <summary>From the next start on, the worksheets are those in the data folder.</summary>
    public static void UseFolder(string dataFolder) => File.WriteAllText(
        Path.Combine(dataFolder, Settings.FILE_NAME),
        Json.Write(new Dictionary<string, string> { [GoogleSheetProvider.SETTING] = dataFolder }));
}

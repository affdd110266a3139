/*
 * Edits worksheets, imports them through ObjectImportReplacer or GameState, and checks which
 * values hold at once, after a restart and after clearing. The constructor copies the sheets into
 * the data folder, points the settings there and restarts, so a test begins on unedited copies.
 * Edit then changes a copy, and RestartOnTheOriginals takes the copies out of use, so a value that
 * still differs was stored by the import. A faulty sheet must be logged and leave the old values
 * standing.
 */
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Tests.Merge;

namespace Verdigo.Game.Tests.Devtools.Importing;

/// <summary>
/// The game runs on a copy of the worksheets, and restarts on the originals: only an import carries an edit over.
/// </summary>
public sealed class ReimportTests : BoardTest
{
    /// <summary>
    /// Text of the sheet cell C6, which is board cell (1, 4): counted from zero C6 is (2, 5), one
    /// further each way.
    /// </summary>
    private const string FIRST_BASKET = "141,1101";

    public ReimportTests()
    {
        foreach (var sheet in Directory.GetFiles(Path.Combine(Host.Content.Root, "sheets")))
        {
            File.Copy(sheet, Path.Combine(Options.DataFolder, Path.GetFileName(sheet)));
        }

        Sheets.UseFolder(Options.DataFolder);
        Restart();
    }

    private int BasketCooldown =>
        Resolve<ComponentCatalogue>().GetComponent<ProducerCooldownComponent>(Level("Basket_3").guid)!.Cooldown;

    [Fact]
    public void AnImportedComponentAppliesAtOnceAndAtEveryStartUntilCleared()
    {
        // The tabs on both sides make this match a whole cell, and not a longer number that
        // contains 120.
        Edit("ProducerComponent", "\t120\t", "\t77\t");
        Resolve<ObjectImportReplacer>().ImportComponentCatalogue();
        Assert.Equal(77, BasketCooldown);

        RestartOnTheOriginals();
        // Read from an item newly put on the board, to show that the stored import reaches play
        // and not just the catalogue.
        Assert.Equal(77, Put("Basket_3", 3, 3).FindComponent<ProducerCooldownComponent>().instance!.Cooldown);

        Resolve<ObjectImportReplacer>().ClearImporterOverrides();
        // The restart comes before the check, so this shows the cleared state from the next start
        // on and says nothing of the running game.
        Restart();
        Assert.Equal(120, BasketCooldown);
    }

    [Theory]
    [InlineData("PadlockComponent", null, null, "Worksheet 'PadlockComponent': there is no such file")]
    [InlineData("ProducerComponent", "TRUE\t0,0,0,0,0,1,0,0,0,0", "TRUE\t", "row 'Chest_3': SpawnFrozen needs")]
    [InlineData("MovementComponent", "Fixed\t1.0.0", "Fixed\t", "'Boulder_1' needs the row 'Fixed'")]
    public void AFaultyComponentSheetFailsTheWholeImport(string sheet, string? text, string? edited, string complaint)
    {
        // A sound edit goes along with the faulty one. If the import applied what it could, the
        // cooldown would become 77; it must stay 120, now and after a restart.
        Edit("ProducerComponent", "\t120\t", "\t77\t");
        // Without its 1.0.0 the row 'Fixed' no longer counts, so the complaint comes from
        // 'Boulder_1', which refers to it. Where both edits meet in ProducerComponent, the second
        // works on the result of the first.
        Edit(sheet, text, edited);

        Resolve<ObjectImportReplacer>().ImportComponentCatalogue();

        AssertLogged($"Import failed: Worksheet '{sheet}'");
        AssertLogged(complaint);
        Assert.Equal(120, BasketCooldown);
        RestartOnTheOriginals();
        Assert.Equal(120, BasketCooldown);
    }

    [Fact]
    public void AnImportedBoardAppliesOnceItIsReset()
    {
        // The assertion below reads this back: t 2105 is Tree_5, l is the level gate 4, s 1 is
        // Frozen, and h and im, both true, make the item hidden and locked.
        Edit("CoreBoard", FIRST_BASKET, """{"t":2105,"l":4,"s":1,"h":true,"im":true}""");
        Find<GameState>().ImportBoard();
        RestartOnTheOriginals();
        // The board in play keeps its basket even over a restart; the imported layout is used when
        // the board is reset.
        Assert.Equal("Basket_1", At(1, 4)!.ItemSubType.id);

        ResetBoard();

        var item = At(1, 4)!;
        Assert.Equal(
            ("Tree_5", 1, 4, Status.Frozen, true, true),
            (item.ItemSubType.id, item.ItemID.id, item.GetLevelGate(), item.GetStatus(), item.IsHidden(), item.IsLocked()));
    }

    [Theory]
    [InlineData(null, "CoreBoard: there is no such file")]
    [InlineData("basket", "cell C6, 'basket'")]
    [InlineData("1,2,3", "cell C6, '1,2,3'")]
    [InlineData("{\"t\":", "cell C6, '{\"t\":'")]
    [InlineData("141,999", "cell C6, '141,999': ItemSubType with GUID 'DataGUID(999)' not found")]
    public void AFaultyBoardSaysWhereAndChangesNothing(string? cell, string complaint)
    {
        var opening = Describe(Items);
        // A sound edit in another cell: should the import keep the cells it could read, the reset
        // board would differ from the opening one.
        Edit("CoreBoard", "142,1101", "142,2108");
        Edit("CoreBoard", FIRST_BASKET, cell);

        Find<GameState>().ImportBoard();

        AssertLogged(complaint);
        ResetBoard();
        Assert.Equal(opening, Describe(Items));
        RestartOnTheOriginals();
        ResetBoard();
        Assert.Equal(opening, Describe(Items));
    }

    [Fact]
    public void IdsMustBeUniqueWithinTheirGroup()
    {
        var catalogue = ComponentCatalogueImporter.ReadBuiltIn();
        var importer = new ComponentCatalogueImporter();
        importer.SetTarget(catalogue);
        // Renaming 'Fixed' gives the group two definitions called 'Standard', and the complaint
        // names the later one by its index.
        catalogue.FindDefinition("MovementComponent", "Fixed")!.id = "Standard";

        Assert.Equal(ValidationResult.Failed, importer.PostImportValidation());
        AssertLogged("Duplicate String 'Standard': Component Definition at index 1 in group MovementComponent..");
        AssertLogged("failed post import validation.");
    }

    private static void ResetBoard()
    {
        Find<GameState>().ResetBoard();
        RunFrames();
    }

    // Without a new text, the worksheet is deleted.
    private void Edit(string sheet, string? text, string? edited)
    {
        var file = Path.Combine(Options.DataFolder, sheet + ".tsv");
        var before = File.ReadAllText(file);
        File.Delete(file);
        if (text is not null && edited is not null)
        {
            // Fails if the sheet no longer holds the text, as the replacement would then change
            // nothing and the test would check an unedited sheet. Replace changes all occurrences.
            Assert.Contains(text, before);
            File.WriteAllText(file, before.Replace(text, edited));
        }
    }

    private void RestartOnTheOriginals()
    {
        // The settings file is what points to the copies, so deleting it before the restart brings
        // back the original sheets.
        File.Delete(Path.Combine(Options.DataFolder, Settings.FILE_NAME));
        Restart();
    }
}

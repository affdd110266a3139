using Verdigo.Desktop.StandIns;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Composition;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tests.Content;

/// <summary>A copy of the content with one mistake in it, as a careless author would leave it.</summary>
public sealed class ContentMistakeTests : HostTest
{
    [Fact]
    public void AChainWhosePictureIsNotThereStopsTheGameNamingTheFileTheRecordAndThePicture()
    {
        var content = CopyContent();
        var chains = Path.Combine(content, "data/merge/chains/core.json");
        File.WriteAllText(chains, File.ReadAllText(chains).Replace("\"items/basket/3\"", "\"items/basket/no_such_picture\""));
        BootOn(content);

        Assert.Equal(
            "data/merge/chains/core.json: Basket.mSprite: there is no picture 'items/basket/no_such_picture'",
            Assert.IsType<ContentException>(Host.Current.Failure).Message);
        Assert.DoesNotContain(Messages, message => message.Text.Contains("no_such_picture", StringComparison.Ordinal));
    }

    /// <summary>
    /// What an install may lose or damage, each of which the game would otherwise meet as a fault, a page of traces, a
    /// mistake blamed on another file, or not at all: each stops the game before the player plays, naming the file and what
    /// is wrong with it, for the one line that the launch prints.
    /// </summary>
    [Theory]
    [InlineData("sheets/CoreBoard.tsv", "empty", "sheets/CoreBoard.tsv: CoreBoard: a board needs titles along its first row and column")]
    [InlineData("sheets/CoreBoard.tsv", "missing", "sheets/CoreBoard.tsv: CoreBoard: there is no such file")]
    [InlineData("sheets/CoreBoard.tsv", "a folder", "sheets/CoreBoard.tsv: CoreBoard: a folder stands in the place of its file")]
    [InlineData("sheets/ProducerComponent.tsv", "empty", "sheets/ProducerComponent.tsv: Basket_3: there is no such row, which the item Basket_3 needs")]
    [InlineData("sheets/ProducerComponent.tsv", "cut short", "sheets/ProducerComponent.tsv: Well_3: there is no such row, which the item Well_3 needs")]
    [InlineData("sheets/SizeComponent.tsv", "missing", "sheets/SizeComponent.tsv: SizeComponent: there is no such file")]
    [InlineData("data/merge/chains/core.json", "the id \"eleven hundred\"", "data/merge/chains/core.json: Basket.guid: 'eleven hundred' is no DataGUID, which is a number")]
    [InlineData("data/merge/chains/core.json", "the id null", "data/merge/chains/core.json: Basket.guid: null is no DataGUID, which is a number")]
    [InlineData("data/merge/chains/core.json", "a folder", "data/merge/chains/core.json: a folder stands in the place of this file of records")]
    [InlineData("data/merge", "missing", "data/merge/chains: ItemType 'Coin': there is neither such a folder nor data/merge/chains.json")]
    [InlineData("text/privacy.tsv", "a folder", "text/privacy.tsv: a folder stands in the place of this file of texts")]
    [InlineData("text", "missing", "text: there is no such folder of texts")]
    [InlineData("art/items/basket/3.svg", "a folder", "art/items/basket/3.svg: a folder stands in the place of this picture")]
    public void AFileThatAnInstallLostOrDamagedStopsTheGameNamingItAndWhatIsWrong(string path, string damage, string mistake)
    {
        var content = CopyContent();
        var file = Path.Combine(content, path);
        switch (damage)
        {
            case "empty":
                File.WriteAllText(file, "");
                break;
            case "cut short":
                File.WriteAllLines(file, File.ReadAllLines(file)[..5]);
                break;
            case var id when id.StartsWith("the id ", StringComparison.Ordinal):
                File.WriteAllText(file, File.ReadAllText(file).Replace("\"guid\": 1100,", $"\"guid\": {id[7..]},", StringComparison.Ordinal));
                break;
            case "missing" when Directory.Exists(file):
                Directory.Delete(file, recursive: true);
                break;
            case "missing":
                File.Delete(file);
                break;
            case "a folder":
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }

        BootOn(content);

        Assert.Equal(mistake, Assert.IsType<ContentException>(Host.Current.Failure).Message);
    }

    /// <summary>
    /// What is no plain file, or is far larger than any, standing where the content holds a file: read as the data folder
    /// reads its own, it is told as the install's mistake that it is, rather than holding up the launch for ever on a pipe or
    /// filling the memory from a device.
    /// </summary>
    [Theory]
    [InlineData("data/player/currencies.json", "data/player/currencies.json")]
    [InlineData("sheets/CoreBoard.tsv", "sheets/CoreBoard.tsv: CoreBoard")]
    [InlineData("text/board.tsv", "text/board.tsv")]
    [InlineData("art/items/basket/3.svg", "art/items/basket/3.svg")]
    public void WhatIsNoPlainFileOrTooLargeInTheContentStopsTheGameNamingIt(string path, string shownAs)
    {
        var wrongs = new[]
        {
            ("a pipe", "a pipe, where the game reads only a plain file"),
            ("a link to a device", "a device, where the game reads only a plain file"),
            ("too large", $"holds {ContentFiles.MOST_BYTES + 1} bytes, more than the {ContentFiles.MOST_BYTES} that such a file can hold"),
        };
        var original = Host.Content.Root;
        foreach (var (kind, reason) in wrongs)
        {
            var content = CopyContent(original, kind);
            var file = Path.Combine(content, path);
            File.Delete(file);
            if (!SpecialFiles.TryPut(kind, file))
            {
                SpecialFiles.MakeSparse(file, ContentFiles.MOST_BYTES + 1);
            }

            Assert.Null(SpecialFiles.Within(() => BootOn(content), seconds: 60));

            Assert.Equal($"{shownAs}: {reason}", Assert.IsType<ContentException>(Host.Current.Failure).Message);
        }
    }

    private string CopyContent(string? original = null, string name = "content")
    {
        original ??= Host.Content.Root;
        var content = Host.Data.PathOf(name);
        foreach (var file in Directory.GetFiles(original, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(original, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return content;
    }

    // Past the privacy question, so that the board's worksheets are read too.
    private void BootOn(string content)
    {
        Options = Options with { ContentFolder = content };
        RestartHost();
        Host.Preferences.SetString(PreferenceKeys.OptInState, "OptedIn");
        _ = new GameRunner(new VerdigoGame(StandIns.Install).Boot);
        RunUntil(() => Host.Current.IsQuitRequested, seconds: 60);
    }
}

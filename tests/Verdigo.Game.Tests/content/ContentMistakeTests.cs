using Verdigo.Desktop.StandIns;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Composition;

namespace Verdigo.Game.Tests.Content;

/// <summary>A copy of the content with one mistake in it, as a careless author would leave it.</summary>
public sealed class ContentMistakeTests : HostTest
{
    [Fact]
    public void AChainWhosePictureIsNotThereStopsTheGameNamingTheFileTheRecordAndThePicture()
    {
        var content = Host.Data.PathOf("content");
        foreach (var file in Directory.GetFiles(Host.Content.Root, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(Host.Content.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var chains = Path.Combine(content, "data/merge/chains/core.json");
        File.WriteAllText(chains, File.ReadAllText(chains).Replace("\"items/basket/3\"", "\"items/basket/no_such_picture\""));
        Options = Options with { ContentFolder = content };
        RestartHost();

        _ = new GameRunner(new VerdigoGame(StandIns.Install).Boot);
        RunUntil(() => Host.Current.IsQuitRequested);

        Assert.Equal(
            "data/merge/chains/core.json: Basket.mSprite: there is no picture 'items/basket/no_such_picture'",
            Assert.IsType<ContentException>(Host.Current.Failure).Message);
        Assert.DoesNotContain(Messages, message => message.Text.Contains("no_such_picture", StringComparison.Ordinal));
    }
}

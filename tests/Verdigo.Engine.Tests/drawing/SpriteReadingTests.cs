/*
 * Checks that Sprite.ReadAhead gets to each sprite handed to it when they come in bursts: sixty
 * files go over in six batches of ten, and the test waits until IsPrepared holds for them all.
 */
namespace Verdigo.Engine.Tests.Drawing;

public sealed class SpriteReadingTests : HostTest
{
    // Only a few are read at once, and those that wait must not be forgotten when a reader finds the queue empty just as
    // more come.
    [Fact]
    public void EverySpriteReadAheadIsReadThoughOnlyAFewAreReadAtOnce()
    {
        Options = Options with { IsHeadless = false };
        RestartHost();
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var sprites = Enumerable.Range(0, 60).Select(i => Sprite(folder, i)).ToList();
            for (var round = 0; round < 6; round++)
            {
                sprites.Skip(round * 10).Take(10).ToList().ForEach(Engine.Drawing.Sprite.ReadAhead);
                // The pauses grow from 0 to 5 milliseconds, so the batches meet the readers at
                // different points of their work.
                Thread.Sleep(round);
            }

            // SpinUntil returns false after the time is up rather than throwing, which lets the
            // assertion count the sprites left over.
            var isRead = SpinWait.SpinUntil(() => sprites.TrueForAll(sprite => sprite.IsPrepared), TimeSpan.FromSeconds(20));

            Assert.True(isRead, $"{sprites.Count(sprite => !sprite.IsPrepared)} of {sprites.Count} sprites were never read");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Engine.Drawing.Sprite Sprite(string folder, int index)
    {
        var file = Path.Combine(folder, $"leaf{index}.svg");
        File.WriteAllText(file, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {10 + index} 10"><rect width="5" height="5"/></svg>""");
        return new Engine.Drawing.Sprite($"leaf{index}", file);
    }
}

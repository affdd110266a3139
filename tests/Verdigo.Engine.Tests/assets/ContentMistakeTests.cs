namespace Verdigo.Engine.Tests.Assets;

/// <summary>A mistake in the content that nobody catches stops the game, which says so once; a broken picture only leaves a gap.</summary>
public sealed class ContentMistakeTests : HostTest
{
    [Fact]
    public void AMistakeFoundInPlayStopsTheHostWithItAndIsToldOnce()
    {
        var mistake = new ContentException("data/core/animals.json", "Fox.mSprite", "there is no picture 'animals/no_such_fox'");
        LoadScene(null, new Throwing(mistake), new Throwing(new InvalidOperationException("a fault of the code")));
        AllowError("a fault of the code");

        RunFrames(2);

        Assert.True(Host.Current.IsQuitRequested);
        Assert.Same(mistake, Host.Current.Failure);
        Assert.DoesNotContain(Messages, message => message.Text.Contains("animals.json", StringComparison.Ordinal));

        // Anything else is logged as it was, and the game goes on.
        Assert.Contains(Messages, message => message is { Type: LogType.Exception, Text: "InvalidOperationException: a fault of the code" });
    }

    /// <summary>
    /// A mistake met where no component's callback catches it, as the layout of a text whose typeface's library is missing:
    /// it stops the host as one that a component met does, for its one line, rather than leaving the frame as a fault.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMistakeOfTheContentOrTheInstallMetInTheLayoutStopsTheHostWithIt(bool isOfTheInstall)
    {
        Exception mistake = isOfTheInstall
            ? new LaunchException("The game's typeface cannot be read from 'Fonts.dll': it is not there.")
            : new ContentException("data/core/animals.json", "Fox.mName", "there is no such text");
        LoadScene(null, new ThrowingLayout(mistake));

        RunFrames(2);

        Assert.True(Host.Current.IsQuitRequested);
        Assert.Same(mistake, Host.Current.Failure);
    }

    [Fact]
    public void APictureThatCannotBeReadLeavesAGapAndTheGameGoesOn()
    {
        var file = Host.Data.PathOf("fox.svg");
        File.WriteAllText(file, "<svg viewBox='0 0 60 40'><g><</svg>");
        AllowError("fox.svg");

        using var bitmap = new SkiaSharp.SKBitmap(60, 40);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        new Sprite("fox", file).Paint(canvas);

        Assert.False(Host.Current.IsQuitRequested);
        Assert.Contains(Messages, message => message is { Type: LogType.Error } && message.Text.Contains("fox.svg", StringComparison.Ordinal));
    }

    private sealed class ThrowingLayout(Exception exception) : LayoutDriver
    {
        protected override void Arrange() => throw exception;
    }

    private sealed class Throwing(Exception exception) : Component
    {
        protected override void OnUpdate() => throw exception;
    }
}

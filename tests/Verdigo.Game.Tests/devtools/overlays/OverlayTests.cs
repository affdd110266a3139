/*
 * Switches the overlays on and off, through the menu or a setting, and reads what they draw on
 * screen. Each reading is a lookup by name that gives null while the overlay is absent.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Tests.Devtools.Menu;

namespace Verdigo.Game.Tests.Devtools.Overlays;

public sealed class OverlayTests : DebugMenuTest
{
    [Fact]
    public void TheCounterReadsZeroUntilItsFirstSample()
    {
        static string? Counter() => ScreenReader.Named("FrameCounter").SingleOrDefault()?.GetComponentInChildren<Label>()!.Text;
        OpenMenu();
        Assert.Null(Counter());

        Press("Profiler");
        Assert.StartsWith("0 fps", Counter());
        // Nine frames are enough for the first sample; until then the counter reads 0.
        RunFrames(9);
        Assert.StartsWith("60 fps", Counter());

        Press("Profiler");
        Assert.Null(Counter());
    }

    [Fact]
    public void ThePerformancePanelHoldsMemoryAndOverlaysTheTickedReadings()
    {
        OpenPanel("Performance");
        Press("Allocate 1 Mb", "Allocate 1 Mb");
        Assert.Contains("Allocated: 2 Mb", MenuTexts);
        // Pressing "Battery Usage" unticks it, so the overlay must leave that reading out.
        Press("Free All", "Draw Overlay GUI", "Battery Usage");
        Assert.Contains("Allocated: 0 Mb", MenuTexts);
        Press("Back");
        // Gives the overlay time to measure a frame rate before it is read.
        RunSeconds(2);

        var overlay = ScreenReader.Named("PerformanceOverlay").Single().RequireComponent<Label>().Text;
        Assert.StartsWith("FPS: 60", overlay);
        Assert.DoesNotContain("Battery", overlay);
    }

    [Fact]
    public void TheMarketingHandFollowsATouchUnlessTheTutorialPoints()
    {
        static Vector2? Hand() => ScreenReader.Named("MarketingHand").SingleOrDefault()?.Position.XY();
        Resolve<IConfig>().SetValue(ConfigurationOption.MarketingCursor, 1);
        var touch = new Vector2(700, 1600);
        Play("set TutorialCursor 0");
        Assert.Null(Hand());

        Host.Input.QueuePress(touch);
        RunFrames();
        Assert.Equal(touch, Hand());

        // No release was queued for the touch, so it is the setting that hides the hand.
        Play("set TutorialCursor 1");
        Assert.Null(Hand());
    }
}

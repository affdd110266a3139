/*
 * Raises the level in two stages and plays a script that opens the event popups, so that the
 * shortcut strip holds many cards. After a restart it measures the strip, first by arithmetic on
 * the scroll range and then by a real drag.
 */
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.LiveEvents.Screens;

/// <summary>Firefly Nights beside every other kind of event, and an offer, on a middle-game board.</summary>
public sealed class ShortcutStripTests : LiveEventTest
{
    public ShortcutStripTests() => Served = Milestone;

    [Fact]
    public void AtALaunchWithEveryEventOnTheLastShortcutIsInSightOrAScrollAway()
    {
        BootWithEvents();
        Unlock("Shop");
        SaveData.SetCurrentLevel(7); // The ranger's kit is offered below level 9,
        RunFrames(10);
        SaveData.SetCurrentLevel(9); // and the collection and currency events start at it.
        RunFrames(10);
        Play($"skip {DAY + 3600}\nrepeat 4\nwait 1\ntry click CollectionEventStart\ntry click CurrencyEventStart\n" +
            "try click EventStart\ntry click EventOK\ntry click Close\nend");

        RestartWithEvents();
        var scroller = Shown("Shortcuts").GetComponentInParents<ScrollView>()!;
        var cards = Shown("Shortcuts").Tree().Where(card => card.ActiveInHierarchy && card.GetComponent<Button>() is not null)
            .ToList();
        Assert.Contains(cards, card => card.Name == "EventBanner");
        Assert.Contains(cards, card => card.Name == "RangersKitButton");
        var last = cards.MaxBy(card => card.WorldRect.Max.X)!;
        Assert.True(last.WorldRect.Max.X > Screen.WIDTH, "the strip overflows");
        // Scrolling by the full range moves the last card left by that much, so its right edge
        // must land at most 40 units inside the screen's right edge.
        Assert.InRange(last.WorldRect.Max.X - scroller.Range, Screen.WIDTH - 40, Screen.WIDTH);

        Resolve<PopupManager>().CloseAllPopups();
        // Dragging the second to last card over to the shop button scrolls the strip left, which
        // should bring the whole last card into view.
        Play($"wait 0.5\ndrag {cards[^2].Name} ShopButton\nwait 1");
        Assert.InRange(last.WorldRect.Min.X, 0, Screen.WIDTH);
        Assert.InRange(last.WorldRect.Max.X, 0, Screen.WIDTH);
    }
}

/*
 * Plays the milestone event through its life, from teaser over start, banner and results to its
 * removal. The constructor puts the definition in place before a test boots the game. Tests then
 * skip a day so that the event begins, and many join it by clicking EventStart and EventOK.
 * Progress comes from Gain or from a paid order. Checks compare what is on screen, read through
 * Showing and Texts, with the saved state, the wallet and the pending gifts.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.LiveEvents;

/// <summary>
/// The event's teaser begins with the test, and it runs from a day later for three days, with tiers of 10, 20 and 30 in place of
/// the designer's.
/// </summary>
public sealed class MilestoneEventTests : LiveEventTest
{
    /// <summary>
    /// Replaces the one progress component and keeps the rest of the baked definition. The with
    /// expressions build new records, so the loaded content is not edited. Restarts see the same
    /// tiers, because the test itself is the server.
    /// </summary>
    public MilestoneEventTests() => Served = Milestone with
    {
        EventSubTypes = [.. Milestone.EventSubTypes.Select(subType => subType with
        {
            Components = [.. subType.Components.Select(part => part.ClassName == "EventComponentMiletstoneProgress"
                ? Part("MiletstoneProgress", """{ "CurrencyName": "Fireflies", "Tiers": [10, 20, 30] }""")
                : part)],
        })],
    };

    private int Coins => Wallet.Balance(Currency("Coins"));
    private IEnumerable<string> Gifts => Board.PlayerProfile.PlayerRewards.PendingItemSubTypes.Select(gift => gift.Name);
    /// <summary>
    /// Evaluated afresh at each use, so RunUntil can poll it while labels change.
    /// </summary>
    private static IEnumerable<string> Texts => Host.Scenes.FindComponents<Label>().Select(label => label.VisibleText);

    [Fact]
    public void AnEventGoesFromTeaserToGoneAndEveryRestartKeepsItsPlace()
    {
        BootWithEvents();
        var coins = Coins;

        // Its pictures are made before those of every other event.
        Assert.All(
            Manager.Events.Where(other => other.Find<IEventUI>() is not null && !ServedEvents.Contains(other)),
            other => Assert.True(Facet<IEventPriority>().Priority > (other.Find<IEventPriority>()?.Priority ?? 0)));
        Play("click EventTeaser\nsee EventTeaserPopup\nclick EventOK");
        // Of the day before the start, 86400 - 3630 = 82770 seconds are left, a little under 23
        // hours, which the teaser shows as 22h 59m.
        RestartWithEvents(3630);
        Play("see EventTeaser");
        Assert.Equal("EventBanners", Showing("EventTeaser").Single().Parent!.Name);
        Assert.Contains(Texts, text => text.Contains("22h 59m"));

        Play($"click EventTeaser\nskip {DAY}\nclick EventStart\nclick EventOK\nsee EventBanner");
        Assert.Empty(Showing("EventTeaser"));
        // 12 fills the first tier's 10 and leaves 2 of the second's 20, which the banner must
        // still show after a restart.
        Gain(12);
        RestartWithEvents();
        Play("see EventBanner");
        Assert.Contains("2/20", Texts);
        Play("click EventInfo\nclick EventCollect");
        Assert.Equal(coins + 20, Coins);

        // 12 + 18 = 30 is exactly the end of the second tier, so its Hourglass_2 is owed but the
        // third prize is not. The restart passes the event's end, and the results must survive one
        // more restart until they are collected.
        Gain(18);
        RestartWithEvents(3 * DAY);
        Play("see EventResults");
        RestartWithEvents();
        Play("click EventResults\nclick EventCollect\nwait 0.1");
        Assert.Empty(States);
        Assert.Empty(Showing("EventResults"));

        RestartWithEvents();
        Assert.Empty(States);
        Assert.Equal(coins + 20, Coins);
        Assert.Equal(["Hourglass_2"], Gifts);
    }

    [Fact]
    public void AGainThatOvershootsTheLastTierFillsTheBannerAndPaysEveryPrizeOnce()
    {
        BootWithEvents();
        Play($"skip {DAY}\nclick EventStart\nclick EventOK");
        Gain(1000);
        RunUntil(() => Texts.Contains("30/30"));
        Assert.Empty(Showing("CurrentPrize"));

        Play("click EventInfo\nclick EventCollect\nclick EventInfo\nclick EventOK");
        // The overshoot stays in the saved total until the next gain, which brings it to the end
        // of the last tier, 10 + 20 + 30 = 60. That gain must not earn a prize again.
        Assert.Equal("1000", State.GetData("Progress"));
        Gain(1);
        Assert.Equal("60", State.GetData("Progress"));
        Assert.Empty(Manager.ProcessRewards(State)!);
        Assert.Equal(["Hourglass_2", "Chest_2"], Gifts);
    }

    [Fact]
    public void TheBannersButtonsStayOnItsCardClearOfItsNeighbours()
    {
        BootWithEvents();
        Play($"skip {DAY}\nclick EventStart\nclick EventOK\nsee EventBanner\nwait 1");
        var card = Showing("EventBanner").Single().WorldRect;
        Assert.All(
            Showing("EventBanner").Single().GetComponentsInChildren<Button>(),
            button => Assert.Equal(button.Owner.WorldRect, button.Owner.WorldRect.Intersection(card)));
    }

    [Fact]
    public void ThePrizeCountsAsEveryOtherRewardDoes()
    {
        BootWithEvents();
        Play($"skip {DAY}\nclick EventStart\nclick EventOK\nsee EventBanner\nwait 1");
        Assert.Contains("x20", Texts);
        Assert.DoesNotContain(Texts, text => text.Contains('×'));
    }

    [Fact]
    public void GainsDuringAnAnimationArePlayedInTurn()
    {
        BootWithEvents();
        Play($"skip {DAY}\nclick EventStart\nclick EventOK");
        Gain(4);
        Gain(11);
        Assert.Contains("4/10", Texts);
        RunUntil(() => Texts.Contains("10/10"));
        RunUntil(() => Texts.Contains("5/20"));
        Assert.Single(Showing("NextPrize"));
    }

    [Fact]
    public void OrdersPayFirefliesThatCountFromJoiningAndFillTheBarAsTheyLand()
    {
        BootWithEvents();
        Play($"skip {DAY}\nwait 0.1");
        Wallet.Add(Currency("Fireflies"), 3, CurrencyChangedReason.ObjectiveComplete, "");
        Play("click EventStart\nsee EventPopup");
        RunSeconds(0.2);
        Assert.Contains("+2 for every order", Texts);
        Play("click EventOK\nsee EventBanner");

        PayAnOrder();
        Wallet.Add(Currency("Coins"), 7, CurrencyChangedReason.SellItem, "");
        Assert.Equal((5, "2"), (Wallet.Balance(Currency("Fireflies")), State.GetData("Progress")));
        Assert.True(Resolve<VariableStore>().GetValue("Fireflies_CurrencyAnimating") > 0);
        RunSeconds(0.5);
        Assert.Contains("0/10", Texts);
        RunUntil(() => Texts.Contains("2/10"));

        // The banner of a joined event is made as the game starts, while its scenes are still coming in.
        RestartWithEvents();
        Play("see EventBanner\nwait 0.5");
        Resolve<ICurrencyAnimation>().SpawnCentred(Currency("Fireflies"), 2);
        Assert.True(Resolve<VariableStore>().GetValue("Fireflies_CurrencyAnimating") > 0);
    }

    [Fact]
    public void TheDeveloperMenuPlaysTheNextPrizeWithoutChangingTheEvent()
    {
        BootWithEvents();
        Play($"skip {DAY}\nclick EventStart\nclick EventOK\nsee EventBanner");
        var functions = Resolve<IDebugFunctions>();
        var banner = Enumerable.Range(0, functions.NumContexts).Select(functions.GetContext)
            .Single(context => context!.Obj is UIEventRunningBanner)!;

        Assert.Equal("Play Next Prize", Assert.Single(banner.Functions).Attribute.Path);
        banner.Functions[0].Method.Invoke(banner.Obj, null);

        RunUntil(() => Texts.Contains("0/20"));
        Assert.Null(State.GetData("Progress"));
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("restart")]
    public void AnEventInWhichNothingWasGainedJustGoes(string passTime)
    {
        BootWithEvents();
        Play($"skip {DAY}\nclick EventStart\n{passTime} {4 * DAY}\nsee CoreLoop\nwait 0.2");
        Assert.Empty(States);
        Assert.Empty(Showing("EventBanner"));
        Assert.Null(Resolve<PopupManager>().ActivePopup);
    }

    [Fact]
    public void AnEventThatIsFinishedAsItEndsIsRemovedOnce()
    {
        BootWithEvents();
        Play($"skip {DAY}\nwait 0.1");
        var (id, removals) = (State.EventId, 0);
        Manager.EventsState.OnFlowStateChanged.AddListener((state, next, _) =>
        {
            // As a kind does that pays out when its event ends.
            if (state.EventId == id && next == EventFlowState.Ended)
            {
                Manager.FinishEvent(state);
            }

            removals += state.EventId == id && next == EventFlowState.Removed ? 1 : 0;
        });

        Play($"skip {4 * DAY}\nsee CoreLoop\nwait 0.2");
        Assert.Equal(1, removals);
        Assert.Empty(States);
    }

    [Fact]
    public void NothingBeginsWhileEventsAreLockedAndAResetLocksThemAgain()
    {
        Play($"skip {DAY}\nwait 0.1");
        Assert.Empty(States);
        Unlock("event");
        Play("see EventStart");
        Gain(5);

        Resolve<Signals>().InvokeByName("ResetAll");
        RunFrames(5);
        Assert.Empty(States);
        Assert.Empty(Showing("EventStart"));

        Unlock("event");
        Play("see EventStart");
        Assert.False(State.HasParticipated());
    }

    [Fact]
    public void APanelThatCannotBeMadeDoesNotHoldUpTheOthersAndEachOccurrenceGetsItsOwnByPriority()
    {
        var broken = Define(
            2, Package("firefly_nights"), Part("Priority", """{ "Priority": 5 }"""),
            Part("UI", """{ "EventActiveUIPrefab": "Gone" }"""));
        Serve(broken, Define(1), Define(1, Part("Priority", """{ "Priority": 99 }""")) with { ID = Id(1, start: 7) });
        BootWithEvents();
        RunSeconds(0.3);
        AssertLogged("has no template named 'Gone'");
        Assert.Equal(2, Showing("EventStart").Count());
        Assert.Equal([Id(1, start: 7), Id(1)], Host.Scenes.FindComponents<UIEventActiveUI>().Select(view => view.State!.EventId));
    }

    private static IEnumerable<SceneObject> Showing(string name) =>
        Host.Scenes.Roots.SelectMany(root => root.Tree()).Where(node => node.ActiveInHierarchy && node.Name == name);

    private void PayAnOrder()
    {
        var orders = Resolve<GameObjectives>();
        var order = orders.CurrentObjectives.First();
        orders.CompleteObjectives();
        Assert.True(orders.ClearObjective(order));
    }

    private void Gain(int amount) => Facet<IEventMilestoneProgress>().AddProgress(amount, State);
}

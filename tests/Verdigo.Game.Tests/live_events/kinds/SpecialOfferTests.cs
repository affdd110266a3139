/*
 * Checks special offers from scheduling to their end: which are held, in what order, how they
 * surface, sell, expire and return. BootAtLevel starts the game and sets the level that brings the
 * first offers, and RunOutOfEnergy brings on another. Tests then buy, cancel, outgrow or outlast
 * the offers and compare Held, the buttons, the shop and the saved schedule records. Changes to
 * level or energy take effect only over the following frames, so each is followed by RunFrames
 * before anything is asserted.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.LiveEvents.Kinds;

public sealed class SpecialOfferTests : LiveEventTest
{
    private const int RANGERS_KIT = 1, SUNNY_SPELL = 2, EXPLORERS_TRUNK = 3, FORAGERS_SATCHEL = 4, COLLECTORS_BASKET = 5;
    private const int KIT_COINS = 250;

    private static SpecialOfferCatalogue Catalogue => Host.Content.Load<SpecialOfferCatalogue>();

    private SpecialOfferManager Offers => Resolve<SpecialOfferManager>();
    /// <summary>
    /// The ids in order of priority, highest first, so an assertion on Held checks the order as
    /// well as the set.
    /// </summary>
    private int[] Held => [.. Offers.GetSpecialOffersPrioritised().Select(offer => offer.GUID.id)];
    private int Coins => Resolve<VariableStore>().GetValue("Coins");
    private string? OpenPopup => Resolve<PopupManager>().ActivePopup?.Name;
    /// <summary>
    /// The section exists only while there are offers to show, so a null section stands for a shop
    /// without them.
    /// </summary>
    private bool ShopHasOffers =>
        Resolve<IShopDataProvider>().GetCurrentShopData()!.FindSection(ShopCategoryType.SpecialOffers) is not null;
    /// <summary>
    /// Counts the saved records and not the offers held, so an offer scheduled twice shows up here
    /// even if only one of the two is held.
    /// </summary>
    private int TimesScheduled => SaveData.GetGeneratedEventsMetadata().Count(record => record.eventID.Type.id == 4);

    [Fact]
    public void EveryOfferIsBakedAndSoldAndTheyLineUpByPriority()
    {
        // The baked schedule must match what the factory makes of the catalogue now, compared by
        // content through JSON.
        Assert.Equal(
            Json.Write(Catalogue.mSpecialOffersSchedule!.data.EventSubTypes),
            Json.Write(Array.ConvertAll(Catalogue.mSpecialOffers, SpecialOfferFactory.CreateEventSubTypeDTO)));

        BootAtLevel(6);
        Offers.DebugSchedule(Catalogue.FindSpecialOffer(new(EXPLORERS_TRUNK)));
        RunFrames(10);
        // The spell arrives after the trunk yet must stand before it, which shows that priority
        // and not time of arrival sets the order.
        RunOutOfEnergy();
        Assert.Equal([RANGERS_KIT, SUNNY_SPELL, EXPLORERS_TRUNK], Held);
        Assert.Equal(
            Held,
            Host.Scenes.FindComponents<UISpecialOfferButton>().OrderBy(button => button.Owner.SiblingIndex)
                .Select(button => button.GUID.id));
        Play("click ShopButton\nclick OffersTab\nwait 0.5");
        var first = Host.Scenes.FindComponents<ShopSpecialOfferUIController>().First().Owner;
        // The first tile's top must lie at most 150 units below the top of the scroll view, so the
        // tab opens on the offers without scrolling.
        Assert.InRange(first.GetComponentInParents<ScrollView>()!.Owner.WorldRect.Max.Y - first.WorldRect.Max.Y, 0, 150);
        Assert.Equal(
            ["RangersKit", "SunnySpell", "ExplorersTrunk"],
            Host.Scenes.FindComponents<ShopSpecialOfferUIController>().Select(tile => tile.OfferPopupInstance));

        Play("key Escape\nwait 0.5");
        Assert.DoesNotContain("Offer", ScreenReader.Texts); // Side by side, the offers' cards leave out their word.
        // ToList takes the offers before the first is cancelled, so that the cancelling can't
        // disturb the loop. Skipping one leaves a single offer, whose card shows the word again.
        foreach (var offer in Offers.GetSpecialOffersPrioritised().Skip(1).ToList())
        {
            Offers.CancelSpecialOffer(offer);
        }

        RunFrames(5);
        Assert.Contains("Offer", ScreenReader.Texts);
    }

    [Fact]
    public void AnOfferSurfacesOnTheWayBackFromAHabitatOnceASittingAndTwiceInAll()
    {
        BootAtLevel(6);
        Assert.Null(OpenPopup);
        // The elements are evaluated from left to right, so these are two trips in one sitting:
        // the first shows the offer and the second does not.
        Assert.Equal([true, false], [SurfacesAfterATrip(), SurfacesAfterATrip()]);
        RestartWithEvents();
        Assert.True(SurfacesAfterATrip());
        RestartWithEvents();
        // The popup has surfaced twice by now, so a new sitting no longer brings it back.
        Assert.False(SurfacesAfterATrip());

        bool SurfacesAfterATrip()
        {
            SwitchTo("Metagame");
            SwitchTo("CoreLoop");
            // Waits for the store to be ready, so that a missing popup means that the offer held
            // back and not that it was asked too early.
            RunUntil(() => Resolve<IShopPurchaser>().IsInitialized);
            var hasSurfaced = OpenPopup == "SpecialOfferPopup";
            // The answer is read before the popups are closed, and closing them keeps one trip's
            // popup from being taken for the next one's.
            Resolve<PopupManager>().CloseAllPopups();
            return hasSurfaced;
        }
    }

    // The popup opens before the store is ready.
    [Theory]
    [InlineData("click RangersKitButton\nclick BuyOffer", false)]
    [InlineData("click RangersKitButton\nclick BuyOffer", true)]
    [InlineData("click ShopButton\nclick Buy501", false)]
    [InlineData("click ShopButton\nclick Buy501", true)]
    public void ABoughtOfferIsGoneForGood(string beginPurchase, bool closesMeanwhile)
    {
        BootAtLevel(6);
        // The offer is kept because it leaves the manager once bought, and the second attempt
        // below needs it.
        var (coins, offer) = (Coins, Offers.GetSpecialOffer(0));
        Assert.True(ShopHasOffers);
        Play(beginPurchase);
        if (closesMeanwhile)
        {
            // Closes the popup or the shop while the payment still waits for its confirmation, so
            // the purchase must go through without the screen that began it.
            Resolve<PopupManager>().ActivePopups[0].HidePopup();
        }

        Play("click ConfirmPurchase\nwait 0.5");
        Assert.DoesNotContain(Resolve<PopupManager>().ActivePopups, popup => popup.Name is "Shop" or "SpecialOfferPopup");
        Assert.Empty(Host.Scenes.FindComponents<UISpecialOfferButton>());
        Assert.False(ShopHasOffers);

        // Starts as null, so the assertion also fails if the callback has not run by the time the
        // call returns.
        PurchaseResult? again = null;
        Offers.PurchaseSpecialOffer(Resolve<IShopPurchaser>(), offer, PurchaseLocation.Popup, result => again = result);
        Assert.Equal(PurchaseFailureReason.DuplicateTransaction, again?.FailReason);

        RestartWithEvents();
        Assert.Empty(Held);
        Assert.False(ShopHasOffers);
        // The coins were paid once, with nothing more on the second attempt or the restart, and
        // the single record shows that the bought offer was not scheduled again.
        Assert.Equal((coins + KIT_COINS, 1), (Coins, TimesScheduled));
    }

    [Fact]
    public void ACancelledPurchaseLeavesTheOfferForSale()
    {
        BootAtLevel(6);
        var coins = Coins;
        Play("allow UserCancelled\nclick RangersKitButton\nclick BuyOffer\nclick CancelPurchase\nwait 0.5");
        // The offer is still there after the cancelled payment, and a second click on its button
        // reaches the store again.
        Play("key Escape\nclick BuyOffer\nsee PretendStore");
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void AnOfferThatWaitsForItsStartIsNotScheduledAgain()
    {
        BootAtLevel(5);

        // Timers fire only on the board.
        SwitchTo("Metagame");
        SaveData.SetCurrentLevel(6);
        RunSeconds(1.5);
        // Forces the schedule to be worked out again while the offer is already recorded but not
        // yet held, the moment at which a second record could be made.
        Manager.EventsState.Dirty();
        RunFrames(5);
        SwitchTo("CoreLoop");
        RunFrames(10);
        Assert.Equal([RANGERS_KIT], Held);
        Assert.Equal(1, TimesScheduled);
    }

    [Fact]
    public void AnEndedOfferGoesAndOnlyARepeatableOneReturnsAfterItsPause()
    {
        BootAtLevel(6);
        RunOutOfEnergy();
        // A day and a second is enough to end the spell but not the kit, as the next assertion on
        // Held shows.
        Play($"click RangersKitButton\nskip {DAY + 1}\nwait 0.2");
        Assert.Null(OpenPopup);
        // The condition for the spell is met again at once, but its pause is not over, so only the
        // kit is held.
        RunOutOfEnergy();
        Assert.Equal([RANGERS_KIT], Held);

        RestartWithEvents(3 * DAY);
        Assert.Empty(Held);
        RunOutOfEnergy();
        Assert.Equal([SUNNY_SPELL], Held);
        // The level still suits the kit, so its absence comes from having expired and not from an
        // unmet condition.
        Assert.True(Offers.IsSpecialOfferExpired(new(RANGERS_KIT)));
    }

    [Fact]
    public void AStateConditionFollowsTheOffersAsTheyComeAndGo()
    {
        // The order of this array is that of the arguments to AssertMet. The last three all
        // concern the kit and differ only in the requirement.
        ConditionSpecialOffersState[] conditions =
        [
            new() { mOffersCountValue = 2 },
            Requiring(ConditionSpecialOffersState.Requirement.MustBeActive),
            Requiring(ConditionSpecialOffersState.Requirement.MustNotBeActiveAndMustNotBeExpired),
            Requiring(ConditionSpecialOffersState.Requirement.MustBeOrHaveBeenActive),
        ];
        BootAtLevel(1);
        // Hooked up before any offer exists, so that each condition has to follow the changes and
        // can't rely on its first reading.
        Array.ForEach(conditions, condition => condition.Hookup(Container));
        AssertMet(false, false, true, false);

        SaveData.SetCurrentLevel(6);
        RunFrames(10);
        AssertMet(false, true, false, true);

        RunOutOfEnergy();
        AssertMet(true, true, false, true);

        Offers.CancelSpecialOffer(Offers.GetSpecialOffersPrioritised().Single(offer => offer.GUID.id == SUNNY_SPELL));
        RunFrames(2);
        AssertMet(false, true, false, true);

        // Outgrown, the kit is cancelled for good.
        SaveData.SetCurrentLevel(10);
        RunFrames(10);
        Assert.DoesNotContain(RANGERS_KIT, Held);
        // The count is met again by the offers that come at level 10. The kit is no longer active
        // but has expired, which fails the third condition and still satisfies the fourth.
        AssertMet(true, false, false, true);
        Array.ForEach(conditions, condition => condition.Release(Container));

        static ConditionSpecialOffersState Requiring(ConditionSpecialOffersState.Requirement requirement) =>
            new() { mOfferRequirements = [new() { offerGuid = new(RANGERS_KIT), requirement = requirement }] };

        // Both what each wrote when the offers changed and what it finds when asked.
        void AssertMet(params bool[] expected)
        {
            Assert.Equal(expected, conditions.Select(condition => condition.ConditionMet));
            Assert.Equal(expected, conditions.Select(condition => condition.IsConditionMet(Container)));
        }
    }

    [Fact]
    public void AnOutgrownOfferIsCancelledAndMakesWayForTheNext()
    {
        BootAtLevel(6);
        SaveData.SetCurrentLevel(9);
        RunFrames(10);
        Assert.Equal([RANGERS_KIT, FORAGERS_SATCHEL, COLLECTORS_BASKET], Held);
        SaveData.SetCurrentLevel(10);
        RunFrames(10);
        // The kit is outgrown at level 10 and the trunk, absent until then, joins at the end
        // because its priority is the lowest of the three.
        Assert.Equal([FORAGERS_SATCHEL, COLLECTORS_BASKET, EXPLORERS_TRUNK], Held);
        Assert.True(Offers.IsSpecialOfferExpired(new(RANGERS_KIT)));

        // A full reset must also drop the offers in hand, and none may come back in the frames
        // after it.
        Find<GameResetter>().DebugResetAll();
        RunFrames(10);
        Assert.Empty(Held);
    }

    // The conker hunt runs from the fourth of January to the fourteenth, the beachcombing until the seventh and the lantern walk
    // from the eleventh.
    [Fact]
    public void AnOfferForTheEventOnLastsAsLongAsItAndComesAgainWithTheNext()
    {
        BootAtLevel(6);
        SaveData.SetCurrentLevel(9);
        RunFrames(10);
        Assert.Equal([RANGERS_KIT, FORAGERS_SATCHEL, COLLECTORS_BASKET], Held);
        // Each offer ends with the event it belongs to and not after a length of its own, so the
        // two that came together have different ends.
        Assert.Equal([Jan(14), Jan(7)], [EndOf(FORAGERS_SATCHEL), EndOf(COLLECTORS_BASKET)]);
        // The buttons are sorted by id, which works because the ids held here, 1, 4 and 5, already
        // rise in priority order.
        Assert.Equal(Held, Host.Scenes.FindComponents<UISpecialOfferButton>().Select(button => button.GUID.id).Order());
        Play("click Close\nclick Close\nclick ShopButton\nclick OffersTab\nwait 0.5");
        Assert.Equal(
            ["RangersKit", "ForagersSatchel", "CollectorsBasket"],
            Host.Scenes.FindComponents<ShopSpecialOfferUIController>().Select(tile => tile.OfferPopupInstance));

        RestartWithEvents();
        Assert.Equal([RANGERS_KIT, FORAGERS_SATCHEL, COLLECTORS_BASKET], Held);
        // The ends are the same after a restart, so the offers were restored and not started anew.
        Assert.Equal([Jan(14), Jan(7)], [EndOf(FORAGERS_SATCHEL), EndOf(COLLECTORS_BASKET)]);

        // Goes on 2 days and 21 hours, past the end of the beachcombing, which takes the basket
        // with it while the hunt and the satchel last.
        RestartWithEvents(2 * DAY + 21 * 3600);
        RunFrames(20);
        Assert.Equal([RANGERS_KIT, FORAGERS_SATCHEL], Held);

        // Added to the earlier step this makes 6 days and 21 hours, by which time the lantern walk
        // is on. The basket comes back with the walk's end, and the kit has run out.
        RestartWithEvents(4 * DAY);
        RunFrames(20);
        Assert.Equal([FORAGERS_SATCHEL, COLLECTORS_BASKET], Held);
        Assert.Equal([Jan(14), Jan(21)], [EndOf(FORAGERS_SATCHEL), EndOf(COLLECTORS_BASKET)]);

        // A new occurrence, whose counts begin again.
        var basket = Offers.FindSpecialOffer(new(COLLECTORS_BASKET));
        Assert.True(basket.EventState!.EventId.StartTimestamp > Jan(11).ToUnixTimeSeconds());

        // The conker hunt is over, but not yet paid out.
        Play($"skip {3 * DAY + 3600}\nwait 1");
        // Works out the schedule five times over, each a chance for the satchel to be wrongly
        // scheduled again for the hunt that has ended.
        for (var i = 0; i < 5; i++)
        {
            Manager.EventsState.Dirty();
            RunFrames(5);
        }

        Assert.DoesNotContain(FORAGERS_SATCHEL, Held);
        Assert.Single(SaveData.GetGeneratedEventsMetadata(), record => record.eventID.SubType.id == FORAGERS_SATCHEL);

        DateTimeOffset EndOf(int offer) => DateTimeOffset.FromUnixTimeSeconds(Offers.FindSpecialOffer(new(offer)).Timer.EndTime);
        static DateTimeOffset Jan(int day) => new(2027, 1, day, 8, 0, 0, TimeSpan.Zero);
    }

    [Fact]
    public void TheNotificationIsForTheNearestEndThatIsNotTooNear()
    {
        BootAtLevel(6);
        RunOutOfEnergy();
        var (kit, spell) = (Offers.GetSpecialOffer(0).Timer.EndTime, Offers.GetSpecialOffer(1).Timer.EndTime);
        Assert.Equal(spell - 7200, NotifiesAt());
        // The spell lasts about a day, so some 7000 seconds are left of it. Its notice, due 7200
        // seconds before the end, would lie in the past, and the kit's takes its place.
        Play($"skip {DAY - 7000}");
        Assert.Equal(kit - 7200, NotifiesAt());

        long NotifiesAt() => GameTime.EpochTimestamp(Offers.TryCreateSpecialOfferEndingSoonNotification()!.Value.mScheduleTime);
    }

    [Fact]
    public void OnlyOffersThatUseASlotAreLimitedInNumber()
    {
        var held = new SpecialOfferContainer(numSlots: 2);
        Array.ForEach(
            [Offer(10), Offer(30), Offer(20), Offer(50, usesSlot: false), Offer(50, usesSlot: false)], held.AddSpecialOffer);
        // 10 and 30 fill the two slots, so 20 is turned away even though it outranks 10. The
        // offers of 50 need no slot, but they share an id and only one is kept.
        Assert.Equal([50, 30, 10], held.GetSpecialOffersInPriorityOrder().Select(offer => offer.Priority));

        // 20 was never let in, so there is nothing to remove. Taking out 10 then frees a slot, and
        // 20 would fit.
        Assert.False(held.RemoveSpecialOffer(new DataGUID(20)));
        Assert.True(held.RemoveSpecialOffer(new DataGUID(10)));
        Assert.True(held.CanAddSpecialOffer(new(20), usesSlot: true));

        // The priority doubles as the id, so offers of equal priority here are also duplicates of
        // each other.
        static SpecialOfferWrapper Offer(int priority, bool usesSlot = true) => SpecialOfferWrapper.From(
            new EventComponentSpecialOffer(null!, null!) { ID = priority, Priority = priority, UsesSlot = usesSlot },
            new EventState(new()));
    }

    private void BootAtLevel(int level)
    {
        BootWithEvents();
        Unlock("Shop");
        SaveData.SetCurrentLevel(level);
        // Gives the offers that suit the level time to be scheduled and started before a test
        // looks at them.
        RunFrames(10);
    }

    private void RunOutOfEnergy()
    {
        // Spends exactly what is there, so the balance comes to zero whatever the boot or the
        // passing time has left in it.
        var energy = Resolve<VariableStore>().GetValue("Energy");
        Wallet.Spend(new Cost(Currency("Energy"), energy), CurrencyChangedReason.PurchaseShopItem, "");
        RunFrames(10);
    }
}

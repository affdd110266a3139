/*
 * Drives the Analytics, Ads, Local Notifications and IAPs panels by pressing buttons and typing
 * into fields by label, then checks both the texts on screen and the services behind them. Each
 * test opens its panel with OpenPanel, acts through Press and Type, and resolves the game's own
 * services to see that the action arrived. InstallTestBindings lets a test put its own store in
 * place of the bound one, which works only if mStore is set before the panel is opened.
 */
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Notifications.Notifiers;
using Verdigo.Game.Services.Privacy;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.Tests.Devtools.Menu;

namespace Verdigo.Game.Tests.Devtools.Panels;

public sealed class ServicePanelTests : DebugMenuTest
{
    /// <summary>
    /// Null keeps the store that the game binds itself; InstallTestBindings reads the field when
    /// the bindings are made.
    /// </summary>
    private IStoreService? mStore;

    private IAnalytics Analytics => Resolve<IAnalytics>();

    [Fact]
    public void RecordedEventsArePagedAndUnfold()
    {
        // Picks out the headings of the events by their ending, which leaves out paging labels and
        // unfolded parameters such as "number: 40".
        static List<string> Rows() => MenuTexts.FindAll(text => text.EndsWith(": sample"));
        OpenPanel("Analytics");
        Press("Clear");
        // Rows count from 1 and the parameter from 0, so the row "41: sample" holds number 40.
        for (var i = 0; i < 45; i++)
        {
            Analytics.RecordEvent(new GameEvent(AnalyticsProvider.All, "sample").AddParam("number", i));
        }

        // 45 events at 20 to a page make three pages, so asking for page 7 lands on the last one,
        // with rows 41 to 45 and no way forward. Pressing row 41 unfolds its parameters.
        Type("Page", "7", erase: 1);
        Press("Set Page", "41: sample");
        Assert.Equal(["41: sample", "42: sample", "43: sample", "44: sample", "45: sample"], Rows());
        Assert.Contains("number: 40", MenuTexts);
        Assert.False(IsEnabled(">"));

        // A page size of 0 must not empty the list or divide by zero: one step back from the last
        // page still shows 20 rows, starting at 21.
        Type("Page Size", "0", erase: 2);
        Press("Set Page Size", "<");
        Assert.Equal((20, "21: sample"), (Rows().Count, Rows()[0]));

        Press("Clear");
        Assert.Empty(Rows());
        // An empty list still counts as one page.
        Assert.Contains(" / 1", MenuTexts);
    }

    [Fact]
    public void EachSampleButtonRecordsItsEvent()
    {
        OpenPanel("Analytics");
        // The query crosses two stages with three kinds, adding six buttons to the three named
        // ones. "Mission Started - Quest", for example, must record "missionStarted", whatever its
        // kind.
        Press("Event Triggerer");
        (string Label, string Event)[] samples =
        [
            ("Soft Fail Game", "gameSoftFail"), ("Level Up", "levelUp"), ("Transaction", "transaction"),
            .. from stage in (string[])["Started", "Completed"]
               from kind in (string[])["Objective", "Quest", "Tutorial"]
               select ($"Mission {stage} - {kind}", "mission" + stage),
        ];

        foreach (var (label, name) in samples)
        {
            // Clearing first makes index 0 the event of the button pressed next, not one left by
            // an earlier button.
            Analytics.ClearRecordedGameEvents();
            Press(label);
            Assert.Equal(name, Analytics.GetRecordedGameEvent(0).Name);
        }
    }

    [Fact]
    public void ConsentVerbosityAndIdsAreAtHand()
    {
        OpenPanel("Analytics");

        Press("Verbose", "Copy Device ID");
        Assert.Equal(
            (true, LogType.Log, Analytics.DeviceID), (Analytics.Verbose, VRG.System!.Verbosity, Host.Platform.Clipboard));

        Press("Opt Out");
        Assert.DoesNotContain("Event Viewer", MenuTexts);
        Press("Opt In");
        Assert.True(Resolve<IPrivacy>().OptedIn);
    }

    [Theory]
    [InlineData("Interstitial")]
    [InlineData("Show EnergyRefill")]
    public void AnAdIsShown(string button)
    {
        OpenPanel("Ads");
        // Moves the clock on by the ad service's own pause between interstitials, so that the
        // pause can't hold back the ad asked for below.
        Play($"skip {PretendAdService.InterstitialPause.TotalSeconds}\nwait 3");

        Press("Ignore Placement Quotas", button);

        Assert.True(Resolve<IVideoAds>().IgnoreQuotas_DEBUG);
        Play("see PretendAd");
    }

    [Fact]
    public void ATestNotificationIsQueuedAndScheduledAndThresholdsAreEdited()
    {
        var dispatcher = Resolve<NotificationDispatcher>();
        OpenPanel("Local Notifications");
        Press("Set Disabled");
        Assert.False(dispatcher.GetNotificationsEnabled());

        // The order matters: notifications were just disabled, so they are enabled and authorized
        // before one is queued, and it is queued before everything is scheduled.
        Press("Set Enabled", "Request Authorization", "Test notification", "Schedule All");
        Type("Energy Notification Threshold", "42", erase: 3);
        Type("Producer Min Time Threshold", "61", erase: 4);
        // Opening the panel again shows its texts as they are after scheduling, among them the id
        // of the notification.
        OpenPanel("Local Notifications");

        var scheduled = dispatcher.GetScheduleInfo(NotificationType.Test);
        Assert.NotNull(scheduled.scheduledTime);
        Assert.Contains($"{scheduled.id!.Value.mID}", MenuTexts);
        Assert.Equal((42, 61), (Find<EnergyNotifier>().EnergyThreshold, Find<ProducersReadyNotifier>().MinTimeThreshold));
    }

    [Fact]
    public void AProductIsBoughtThroughTheStore()
    {
        // Restoring logs this error here, so it has to be allowed before the button is pressed.
        AllowError("RestorePurchases failed. Not supported");
        OpenPanel("IAPs");
        var coins = Resolve<VariableStore>().GetValue("Coins");

        Press("Restore", "Purchase " + Resolve<IAPCatalogue>().mIAPs[0].Name, "Debug Menu", "ConfirmPurchase");

        // Waits for the balance to rise above the one read before the purchase, so the amount
        // doesn't matter, but the first product of the catalogue has to grant coins.
        Play($"until Coins > {coins}");
    }

    [Fact]
    public void AStoreThatWasAwayAtTheStartIsInitializedByHand()
    {
        mStore = new LateStore();
        OpenPanel("IAPs");
        var purchaser = Resolve<IShopPurchaser>();
        // The first attempt has already been refused by LateStore, and the panel has to say so.
        Assert.Equal((false, true), (purchaser.IsInitialized, MenuTexts.Contains("Not Initialized")));

        Press("Initialize");
        RunUntil(() => purchaser.IsInitialized);
        // The purchaser is ready before the panel has necessarily redrawn, so two more frames pass
        // before its texts are read.
        RunFrames(2);
        Assert.Equal((true, true), (MenuTexts.Contains("Initialized"), MenuTexts.Contains("Restore")));
    }

    protected override void InstallTestBindings(Container system)
    {
        if (mStore is not null)
        {
            system.Rebind<IStoreService>().ToInstance(mStore);
        }
    }

    /// <summary>Cannot be reached when the game starts, and is there when asked again.</summary>
    private sealed class LateStore : IStoreService
    {
        private readonly PretendStore mStore = new();
        private bool mWasAsked;

        public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> configuration)
        {
            if (mWasAsked)
            {
                mStore.Initialize(listener, configuration);
                return;
            }

            // Set before the listener is told, so that even a retry from within the callback
            // reaches the working store.
            mWasAsked = true;
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
        }
    }
}

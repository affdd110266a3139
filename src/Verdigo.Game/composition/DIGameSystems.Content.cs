using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.LiveEvents.Migrations;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Migrations;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Metagame.Migrations;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.TreeScreens;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Features;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Migrations.PendingRewards;
using Verdigo.Game.Player.Migrations.SaveData;
using Verdigo.Game.Player.Migrations.Wallets;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Player.Versions;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.Tutorial.Stories;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Skins;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    /// <summary>
    /// The records that a launch reads, in that order: the log's categories and the bootstrap's larger records, then those of
    /// this scene and of the first board. While the window opens they are read on another thread, so that they are ready
    /// when they are needed; one missing here is only read later, where it is needed.
    /// </summary>
    /// <summary>
    /// The small families of which the boot asks for one record after another from its start: signals, layers, popups, actions
    /// and features. Read whole before the rest, none of them waits while a large record is read ahead for later.
    /// </summary>
    internal static IEnumerable<Type> FamiliesToReadAhead =>
    [
        typeof(SignalType), typeof(CanvasLayer), typeof(PopupMetadata), typeof(GameActionType), typeof(GameFeature),
        typeof(RuntimeDataOverwriterSource),
    ];

    internal static IEnumerable<(Type Type, string Name)> ContentToReadAhead =>
    [
        .. typeof(VRG).GetProperties().Select(category => (typeof(LogCategory), category.Name)),
        Record<ConfigDefaults>(), Record<Version>(), (typeof(UISkin), "Storybook"), Record<VersionBlackList>(),
        Record<LocalGameSnapshots>(),
        Record<GameBalance>(), Record<Rewards>(), Record<InitialWallet>(), Record<XPLevels>(), Record<LevelUnlockConditions>(),
        Record<PadlockConfig>(), Record<DoubleBubbleConfig>(), Record<ItemTypeColourData>(),
        (typeof(ItemSubTypeSpriteOverride), "Storybook"), Record<NotificationKinds>(),
        (typeof(GenericDialogData), "ProgressDialogs"), (typeof(TutorialStages), "Static"), (typeof(TutorialStages), "Dynamic"),
        Record<DailyTasksConfig>(), Record<SpecialOfferConfig>(),
        Record<CollectionEventConfig>(), Record<CurrencyEventConfig>(), Record<ShopCatalogue>(), Record<ShopSettings>(),
        Record<LoadWeights>(), Record<VideoAdSettings>(), Record<Habitats>(), Record<PlayerSaveDataMigration>(),
        Record<PlayerRewardsMigration>(), Record<WalletMigration>(), Record<BoardStateMigration>(), Record<QuestsMigration>(),
        Record<PriceCatalogue>(), Record<ItemCatalogue>(), Record<DailyTaskCatalogue>(), Record<SpecialOfferCatalogue>(),
        Record<CollectionEventCatalogue>(), Record<CurrencyEventCatalogue>(), Record<EventsStateMigration>(),
        Record<IAPCatalogue>(), Record<ObjectivesCatalogue>(), Record<ObjectivesPoolCatalogue>(), Record<Zones>(),
        Record<ExpectedLevelUpData>(), Record<PlantTreesNotificationButtonSettings>(), Record<ShopSpawnerData>(),
        Record<ExpositionData>(),
    ];

    // The texts and the worksheets of the bootstrap scene, read on other threads while the window opens: the scene takes what
    // was read once, and reads for itself what was not.
    private static readonly HostLocal<Task<LocalisationData>?> sTextsAhead = new();
    private static readonly HostLocal<Task<ComponentCatalogue>?> sComponentsAhead = new();

    /// <summary>Starts reading the bootstrap scene's texts on another thread.</summary>
    internal static void ReadTextsAhead() => sTextsAhead.Value = Task.Run(() => LocalisationData.Load(Host.Content));

    /// <summary>Starts reading the bootstrap scene's worksheets on another thread, which logs what it reads.</summary>
    internal static void ReadWorksheetsAhead() => sComponentsAhead.Value = Task.Run(ComponentCatalogueImporter.ReadBuiltIn);

    private static T TakeAhead<T>(HostLocal<Task<T>?> ahead, Func<T> read) where T : class
    {
        var reading = ahead.Value;
        ahead.Value = null;
        return reading is null ? read() : reading.GetAwaiter().GetResult();
    }

    private static (Type, string) Record<T>() where T : DataRecord => (typeof(T), typeof(T).Name);
}

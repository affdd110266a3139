/*
 * Names the built-in variables and sorts most of them into two groups that decide their starting
 * values. DefaultVariableStoreValues seeds the GetIDs group with -1 and the GetVariables group
 * from preferences, and VariableStore.ResetAll returns only the first group and ShowTutorial to a
 * fixed value. A name in neither group starts at 0 when it is first mentioned, unless a
 * DefaultVariableStoreValues entry seeds it. A new constant must therefore be added to a group by
 * hand if 0 is not the right start.
 */
namespace Verdigo.Game.Core.Variables;

/// <summary>The names of the built-in variables. Each currency and some A/B tests have one of their own besides.</summary>
public static class VariableStoreIDs
{
    /// <summary>
    /// Equals the id of DataGUID.Invalid. Zero would not do for "none", as it is an ordinary id.
    /// </summary>
    public const int DefaultIDInitialValue = -1;
    /// <summary>
    /// Only the fallback for a preference that is not there, and the same value that the store
    /// gives a new variable.
    /// </summary>
    public const int DefaultVariableInitialValue = 0;

    /// <summary>
    /// The text of each name in GetVariables is also its preference key, so changing the text
    /// changes which preference is read at startup.
    /// </summary>
    public const string CurrentZoneIndex = "CurrentZoneIndex";
    public const string CoreGameBoardIndex = "CoreGameBoardIndex";
    /// <summary>
    /// The text differs in case from the constant's name. The store ignores case, but the
    /// preference is asked for with exactly this text.
    /// </summary>
    public const string MetaGameBoardIndex = "MetagameBoardIndex";
    public const string UnlockedObjectivesCount = "UnlockedObjectivesCount";
    /// <summary>
    /// Belongs to GetVariables in spite of its name, as HabitatGUID does. It starts from its
    /// preference or 0, not -1, and ResetAll leaves it alone.
    /// </summary>
    public const string QuestGUID = "QuestGUID";
    public const string ZoneIndex = "ZoneIndex";
    public const string HabitatGUID = "HabitatGUID";
    public const string ShowLockedZone = "ShowLockedZone";
    public const string HabitatsAnimating = "HabitatsAnimating";
    public const string ABArtStyle = "ABArtStyle";

    /// <summary>
    /// This and the subtype below are ids, which start at -1 and return to it in ResetAll.
    /// </summary>
    public const string SelectedItemBoardID = "SelectedItemBoardID";
    public const string SelectedItemSubtype = "SelectedItemSubtype";
    /// <summary>
    /// Not an id, so ResetAll clears the selected item's two ids but keeps this value.
    /// </summary>
    public const string SelectedItemSellable = "SelectedItemSellable";
    public const string ItemTutorialSubtype = "ItemTutorialSubtype";
    public const string ItemTutorialBoardItemID = "ItemTutorialBoardItemID";
    /// <summary>
    /// Seeded from its preference like the other variables, but ResetAll also sets it to 0.
    /// </summary>
    public const string ShowTutorial = "ShowTutorial";
    /// <summary>
    /// This name and the two after it are in neither group, so no preference is read for them by
    /// default and ResetAll does not touch them.
    /// </summary>
    public const string HideTutorials = "HideTutorials";
    public const string Autoplay = "Autoplay";
    public const string Profiler = "Profiler";

    public const string BoardStatsFreeSpace = "BoardStatsFreeSpace";
    public const string BoardStatsMergesAvailable = "BoardStatsMergesAvailable";
    public const string BoardStatsUselessLockedInteractions = "BoardStatsUselessLockedInteractions";
    public const string BoardStatsInteractableCurrencyItems = "BoardStatsInteractableCurrencyItems";
    public const string BoardStatsBoardChangedTimestamp = "BoardStatsBoardChangedTimestamp";
    public const string BoardStatsObjectivesReadyOnBoard = "BoardStatsObjectivesReadyOnBoard";
    public const string BoardStatsObjectivesReadyOnBoardTimestamp = "BoardStatsObjectivesReadyOnBoardTimestamp";
    /// <summary>
    /// An id, unlike the count and the timestamp above it: it starts at -1 and ResetAll clears it,
    /// while those two keep their values.
    /// </summary>
    public const string BoardStatsObjectivesReadyOnBoardItemSubtype = "BoardStatsObjectivesReadyOnBoardItemSubtype";
    public const string BoardStatsLastItemMergedTimestamp = "BoardStatsLastItemMergedTimestamp";
    /// <summary>
    /// The merged item's id and subtype go back to -1 in ResetAll, but the timestamp above them
    /// stays. The three names for new items below follow the same split.
    /// </summary>
    public const string BoardStatsLastItemMergedItemID = "BoardStatsLastItemMergedItemID";
    public const string BoardStatsLastItemMergedItemSubType = "BoardStatsLastItemMergedItemSubType";
    public const string BoardStatsLastNewItemMergedTimestamp = "BoardStatsLastNewItemMergedTimestamp";
    public const string BoardStatsLastNewItemMergedItemID = "BoardStatsLastNewItemMergedItemID";
    public const string BoardStatsLastNewItemMergedItemSubType = "BoardStatsLastNewItemMergedItemSubType";
    public const string BoardStatsLastItemProducedItemSubType = "BoardStatsLastItemProducedItemSubType";
    public const string BoardStatsWaitingProducersReadyTimestamp = "BoardStatsWaitingProducersReadyTimestamp";
    /// <summary>
    /// This count and the next are in neither group, so they start at 0 rather than from a
    /// preference.
    /// </summary>
    public const string ReadyFTUEProducersCount = "ReadyFTUEProducersCount";
    public const string ReadyObjectiveProducersCount = "ReadyObjectiveProducersCount";

    /// <summary>
    /// In GetIDs, so no selection is -1, in contrast to QuestGUID.
    /// </summary>
    public const string SelectedSpecialOfferGUID = "SelectedSpecialOfferGUID";
    public const string SpecialOfferPopupSurfaced = "SpecialOfferPopupSurfaced";
    public const string NumActiveDeepLinks = "NumActiveDeepLinks";
    public const string IAPPurchasesInProgress = "IAPPurchasesInProgress";
    public const string RealTreesJustPlanted = "RealTreesJustPlanted";
    /// <summary>
    /// In neither group, so a count left over from an earlier run is not read back from the
    /// preferences by default.
    /// </summary>
    public const string PendingBoardAnimationsCount = "PendingBoardAnimationsCount";
    /// <summary>
    /// Not a whole variable name but the ending of one, so it belongs in neither group.
    /// </summary>
    public const string CurrencyAnimating_Suffix = "_CurrencyAnimating";
    public const string BoardItemRewardsAnimating = "BoardItemRewardsAnimating";
    public const string ShopTabIndex = "ShopTabIndex";
    public const string TotalFreeRefillsOverLifetime = "TotalFreeRefillsOverLifetime";
    public const string ObjectiveBarWaitingToUpdate = "ObjectiveBarWaitingToUpdate";
    public const string TutorialCursor = "TutorialCursor";

    public const string HudBreadcrumbs = "HudBreadcrumbs";
    public const string HudBreadcrumbsLogLevel = "HudBreadcrumbsLogLevel";
    public const string AutomaticallyShowDebugLogs = "AutomaticallyShowDebugLogs";
    public const string AutomaticallyShowDebugLogsLogLevel = "AutomaticallyShowDebugLogsLogLevel";
    public const string VideoAdLastPlayedTimestamp = "VideoAdLastPlayedTimestamp";
    public const string SessionStartTimestamp = "SessionStartTimestamp";

    /// <summary>The variables that hold an id, and start as none.</summary>
    public static string[] GetIDs() =>
    [
        ItemTutorialSubtype, SelectedItemSubtype, ItemTutorialBoardItemID, SelectedItemBoardID,
        BoardStatsObjectivesReadyOnBoardItemSubtype, BoardStatsLastItemMergedItemID, BoardStatsLastNewItemMergedItemID,
        BoardStatsLastItemMergedItemSubType, BoardStatsLastNewItemMergedItemSubType, BoardStatsLastItemProducedItemSubType,
        SelectedSpecialOfferGUID,
    ];

    /// <summary>The variables that start from the preference of the same name.</summary>
    public static string[] GetVariables() =>
    [
        CurrentZoneIndex, CoreGameBoardIndex, MetaGameBoardIndex, UnlockedObjectivesCount, SelectedItemSellable, QuestGUID,
        ZoneIndex, HabitatGUID, ShowLockedZone, HabitatsAnimating, ABArtStyle, ShowTutorial, BoardStatsFreeSpace,
        BoardStatsMergesAvailable, BoardStatsUselessLockedInteractions, BoardStatsInteractableCurrencyItems,
        BoardStatsBoardChangedTimestamp, BoardStatsObjectivesReadyOnBoard, BoardStatsObjectivesReadyOnBoardTimestamp,
        BoardStatsLastItemMergedTimestamp, BoardStatsLastNewItemMergedTimestamp, BoardStatsWaitingProducersReadyTimestamp,
        SpecialOfferPopupSurfaced, NumActiveDeepLinks, TotalFreeRefillsOverLifetime, IAPPurchasesInProgress,
        ObjectiveBarWaitingToUpdate, TutorialCursor, HudBreadcrumbs, HudBreadcrumbsLogLevel, AutomaticallyShowDebugLogs,
        AutomaticallyShowDebugLogsLogLevel, VideoAdLastPlayedTimestamp, SessionStartTimestamp, RealTreesJustPlanted,
    ];
}

/*
 * Draws a button for each sample event. A press builds the subject with one of the New helpers, or
 * takes it from the container, and passes it to the recording extension that belongs to its type.
 * Nothing is built until the press, and no sample is kept afterwards.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Analytics;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Analytics;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Analytics;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Analytics;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Records samples of the game's events, about things that are made up for the purpose.</summary>
public sealed class DebugGuiAnalyticsEventTriggerer(Container container)
{
    /// <summary>
    /// Goes out with the soft fail and the transaction, so that those events can be told from real
    /// ones.
    /// </summary>
    private const string REASON = "DEBUG";

    /// <summary>
    /// Shared by the objective, quest and tutorial samples, so events of different kinds carry the
    /// same id.
    /// </summary>
    private static readonly DataGUID sPlaceholderId = new(1);

    public void DrawGui(Gui gui)
    {
        // More than one namespace has a class called AnalyticsExtensions, so a static call must
        // say which; the extension calls below are resolved by their receiver.
        gui.Button("Soft Fail Game", () => Core.Analytics.AnalyticsExtensions.RecordSoftFailGameEvent(container, REASON));
        // The profile is the one registered in the container, so this event reports that profile
        // and not an invented one.
        gui.Button("Level Up", () => container.Resolve<PlayerProfile>().RecordLevelUpEvent(container));
        gui.Button("Transaction", () => Player.Analytics.AnalyticsExtensions.RecordTransactionEvent(NewCurrency(), container, 1, REASON));
        gui.Button("Mission Started - Objective", () => NewObjective().RecordMissionStartedEvent(container));
        gui.Button("Mission Started - Quest", () => NewQuest().RecordMissionStartedEvent(container));
        gui.Button("Mission Started - Tutorial", () => NewStage().RecordMissionStartedEvent(container));
        // A new objective is made here, so the started and completed samples share their ids but
        // not an object.
        gui.Button("Mission Completed - Objective", () => NewObjective().RecordMissionCompletedEvent(container));
        gui.Button("Mission Completed - Quest", () => NewQuest().RecordMissionCompletedEvent(container));
        gui.Button("Mission Completed - Tutorial", () => NewStage().RecordMissionCompletedEvent(container));
    }

    private static CurrencyType NewCurrency() => new() { Name = "DEBUG_CURRENCY" };

    private static ObjectiveState NewObjective() => new(new("DEBUG_ID", 1, 1, sPlaceholderId, sPlaceholderId), new());

    private static TutorialStage NewStage() => new() { Name = "DEBUG_TUTORIAL", id = sPlaceholderId };

    /// <summary>
    /// The questGuid of the first argument and the guid of the second must agree for the two to
    /// describe one quest.
    /// </summary>
    private static QuestState NewQuest() => new(new() { questGuid = sPlaceholderId }, new()
    {
        ID = "DEBUG_QUEST",
        guid = sPlaceholderId,
        questType = new() { mID = sPlaceholderId, mQuestTypeName = "DEBUG_QUEST" },
        mQuestListVisibilityMode = QuestListVisibilityMode.Hide,
    });
}

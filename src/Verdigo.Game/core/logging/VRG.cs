/*
 * Gives code a named property for each log category, to pass as the context of a log line. The
 * names work in both directions: the log manager lists these public properties by reflection to
 * find the records for its table, and each property then looks itself up in that table by its own
 * name. Nothing is kept here, so a property begins to return its category once the manager is in
 * place. A new category needs a property here and a content record of the same name.
 */
namespace Verdigo.Game.Core.Logging;

/// <summary>The log categories. Each is null, and filters nothing, until <see cref="LogManager"/> is installed.</summary>
public static class VRG
{
    /// <summary>
    /// Still null after installation if the content has no record of this name; its lines are then
    /// written without filter or prefix.
    /// </summary>
    public static LogCategory? API => LogManager.Find(nameof(API));
    public static LogCategory? Debug => LogManager.Find(nameof(Debug));
    public static LogCategory? Energy => LogManager.Find(nameof(Energy));
    public static LogCategory? Events => LogManager.Find(nameof(Events));
    public static LogCategory? GameSystems => LogManager.Find(nameof(GameSystems));
    public static LogCategory? Merge => LogManager.Find(nameof(Merge));
    public static LogCategory? MergeArtTheme => LogManager.Find(nameof(MergeArtTheme));
    public static LogCategory? Metagame => LogManager.Find(nameof(Metagame));
    public static LogCategory? MetagameArtTheme => LogManager.Find(nameof(MetagameArtTheme));
    public static LogCategory? MetagameBase => LogManager.Find(nameof(MetagameBase));
    public static LogCategory? Misc => LogManager.Find(nameof(Misc));
    public static LogCategory? Privacy => LogManager.Find(nameof(Privacy));
    public static LogCategory? PushNotifications => LogManager.Find(nameof(PushNotifications));
    public static LogCategory? QuestContext => LogManager.Find(nameof(QuestContext));
    public static LogCategory? RateGame => LogManager.Find(nameof(RateGame));
    public static LogCategory? Reforestation => LogManager.Find(nameof(Reforestation));
    public static LogCategory? Settings => LogManager.Find(nameof(Settings));
    public static LogCategory? Shared => LogManager.Find(nameof(Shared));
    public static LogCategory? Shop => LogManager.Find(nameof(Shop));
    public static LogCategory? Signals => LogManager.Find(nameof(Signals));
    public static LogCategory? System => LogManager.Find(nameof(System));
    public static LogCategory? TestAutomation => LogManager.Find(nameof(TestAutomation));
    public static LogCategory? Tutorial => LogManager.Find(nameof(Tutorial));
    public static LogCategory? VideoAds => LogManager.Find(nameof(VideoAds));
    public static LogCategory? WorldMap => LogManager.Find(nameof(WorldMap));
}

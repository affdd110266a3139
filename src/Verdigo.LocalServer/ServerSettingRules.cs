/*
 * Lists the settings that must hold a usable value before the server starts, each paired with the
 * form that it must have.
 */
using Verdigo.Engine.Storage;

namespace Verdigo.LocalServer;

/// <summary>The form of each value of settings.json that the server reads, checked before it starts.</summary>
public static class ServerSettingRules
{
    /// <summary>
    /// A name holding a slash or backslash is refused before the disk is looked at, so "spring"
    /// passes only if spring.json stands directly in the schedules folder.
    /// </summary>
    private static readonly SettingForm sScheduleList = SettingForm.ListOf(new(
        "the name of a file of data/live_events/schedules in the content folder, without its .json",
        (value, settings) => SettingForm.TextOf(value) is { Length: > 0 } name
            && name.IndexOfAny(['/', '\\']) < 0
            && File.Exists(Path.Combine(settings.Folders[0], "data", "live_events", "schedules", name + ".json"))));

    /// <summary>
    /// Must stay below sScheduleList: static initialisers run in textual order, and the last rule
    /// would otherwise receive null.
    /// </summary>
    public static IReadOnlyList<SettingRule> All { get; } =
    [
        new("credentials.servicesToken", SettingForm.BearerToken),
        new("credentials.webUser", SettingForm.BasicUser),
        new("credentials.webPassword", SettingForm.HeaderText),
        new("credentials.serverKey", SettingForm.BasicKey),
        new("localServer.port", SettingForm.Port),
        new("localServer.sessionSeconds", SettingForm.Whole(1, int.MaxValue, "a whole number of seconds above 0")),
        new("localServer.eventLists", sScheduleList),
    ];
}

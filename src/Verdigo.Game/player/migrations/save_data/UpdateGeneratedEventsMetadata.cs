using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Player.Migrations.SaveData;

/// <summary>Gives an event id to the generated events that were recorded without one.</summary>
public sealed class UpdateGeneratedEventsMetadata : PlayerSaveDataMigrationStep
{
    public override void DoMigration(PlayerSaveData save)
    {
        var events = save.GetGeneratedEventsMetadata();
        foreach (var record in events.Where(record => !record.debug && record.eventID == default))
        {
            record.eventID = new EventID(new(record.eventType), new(record.eventId), record.startTimestamp);
        }

        save.SetGeneratedEventsMetadata(events);
    }
}

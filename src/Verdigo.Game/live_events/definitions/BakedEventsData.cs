using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Definitions;

/// <summary>The built-in schedule of one family of events.</summary>
[Content("live_events/schedules")]
public sealed class BakedEventsData : DataRecord
{
    /// <summary>Becomes the <see cref="EventID.Type"/> of every occurrence that is generated from this.</summary>
    public DataGUID type;

    public EventsDTO data = new();
}

namespace Verdigo.Game.LiveEvents;

public interface IEventRequirements
{
    bool AreRequirementsMet(EventState? state);
}

/// <summary>An event that ends without the player having taken part is removed at once; any other awaits its prize.</summary>
public interface IEventParticipation
{
    bool HasParticipated(EventState state);
}

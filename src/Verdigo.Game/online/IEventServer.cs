namespace Verdigo.Game.Online;

public interface IEventServer
{
    /// <summary>The list that was last fetched, in this run or an earlier one.</summary>
    EventsDTO Events { get; }

    bool EventsReady { get; }
}

[NullInterface(typeof(IEventServer), DIHeirarchy.System)]
public sealed class NullEventServer : IEventServer
{
    public EventsDTO Events => new();
    public bool EventsReady => false;
}

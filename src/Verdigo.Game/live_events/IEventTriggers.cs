/*
 * Gives an event hooks at three moments of its life, each made of a query for custom behaviour and
 * a method that performs it. Triggers are loaded by a stepped routine and have a matching unload.
 * The null version answers false and does nothing.
 */
namespace Verdigo.Game.LiveEvents;

/// <summary>What an event does of its own when it is introduced, completed and over.</summary>
public interface IEventTriggers
{
    IEnumerator LoadTriggers(IEventAssets assets, EventState state);
    void UnloadTriggers();
    bool HasCustomIntroBehaviour(EventState state);
    bool HasCustomCompletedBehaviour(EventState state);
    bool HasCustomEndedBehaviour(EventState state);
    /// <summary>
    /// The Try methods return nothing, so a caller that must choose between custom and ordinary
    /// behaviour has to ask the matching Has method first.
    /// </summary>
    void TryPerformCustomIntroBehaviour(EventState state);
    void TryPerformCustomCompletedBehaviour(EventState state);
    void TryPerformCustomEndedBehaviour(EventState state);
}

public sealed class NoEventTriggers : IEventTriggers
{
    public IEnumerator LoadTriggers(IEventAssets assets, EventState state) => EventConstants.NoSteps;
    public void UnloadTriggers() { }
    public bool HasCustomIntroBehaviour(EventState state) => false;
    public bool HasCustomCompletedBehaviour(EventState state) => false;
    public bool HasCustomEndedBehaviour(EventState state) => false;
    public void TryPerformCustomIntroBehaviour(EventState state) { }
    public void TryPerformCustomCompletedBehaviour(EventState state) { }
    public void TryPerformCustomEndedBehaviour(EventState state) { }
}

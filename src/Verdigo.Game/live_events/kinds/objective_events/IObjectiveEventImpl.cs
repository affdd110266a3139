namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>The state of a kind's manager: with an active event, or without.</summary>
public interface IObjectiveEventImpl<out TWrapper>
{
    bool HasEvent { get; }
    TWrapper Wrapper { get; }
    bool MainPrizeCollected { get; }

    void Hookup(EventState? state);
    void Release();
    IEnumerator Load();

    /// <summary>Pays whatever the objective's state, so offer it for a collectable one only.</summary>
    void CompleteObjective(int index);

    void CollectMainPrize();

    /// <summary>The view stays until the next switch, so that what follows still reaches the event's components.</summary>
    void RemoveEvent();
}

public abstract class ObjectiveEventDisabled<TWrapper>(TWrapper nothing) : IObjectiveEventImpl<TWrapper>
{
    public bool HasEvent => false;
    public TWrapper Wrapper => nothing;
    public bool MainPrizeCollected => false;

    public void Hookup(EventState? state) { }
    public void Release() { }
    public IEnumerator Load() => EventConstants.NoSteps;
    public void CompleteObjective(int index) { }
    public void CollectMainPrize() { }
    public void RemoveEvent() { }
}

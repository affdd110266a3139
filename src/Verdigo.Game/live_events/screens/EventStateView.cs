/*
 * Ties a view to one event at a time. Bind applies the present flow state at once, and later
 * changes take the same path through ShowsIn to Show or Hide.
 */
namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>A view that shows or hides as its event moves through its flow states.</summary>
public abstract class EventStateView : Component
{
    public EventState? State { get; protected set; }

    public void Bind(EventState state)
    {
        // Otherwise a view bound again would still follow its former event.
        Unbind();
        State = state;
        state.OnFlowStateChanged.AddListener(OnFlowStateChanged);
        OnFlowStateChanged(state.EventFlowState, EventFlowState.None);
    }

    public void Unbind()
    {
        State?.OnFlowStateChanged.RemoveListener(OnFlowStateChanged);
        State = null;
    }

    public abstract void Show(EventState state);

    /// <summary>
    /// Also called when the view was not showing, so it must tolerate that.
    /// </summary>
    public abstract void Hide();

    protected abstract bool ShowsIn(EventFlowState flowState);

    protected override void OnDestroy() => Unbind();

    private void OnFlowStateChanged(EventFlowState next, EventFlowState old)
    {
        if (ShowsIn(next))
        {
            Show(State!);
        }
        else
        {
            Hide();
        }
    }
}

/*
 * Lets callers read an event's parts without first testing whether there is an event. The
 * properties share one lookup, Find, and fall back on a constant when it gives null. The generic
 * class adds objective progress, whose fallback the subclass passes in because its type depends on
 * TObjective. It also loads and unloads what the components need on screen.
 */
namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>The typed view of one event, with null objects in place of the components that it lacks.</summary>
public abstract class ObjectiveEventWrapper(EventState? state)
{
    public EventState? EventState => state;
    public EventFlowState EventFlowState => state?.EventFlowState ?? EventFlowState.None;

    public IEventAssets Assets => Find<IEventAssets>() ?? EventConstants.NO_ASSETS;
    public IEventUI UI => Find<IEventUI>() ?? EventConstants.NO_UI;
    public IEventUISkin UISkin => Find<IEventUISkin>() ?? EventConstants.NO_UI_SKIN;
    public IEventShopContent ShopContent => Find<IEventShopContent>() ?? EventConstants.NO_SHOP_CONTENT;
    public virtual IEventSubType SubType => Find<IEventSubType>() ?? EventConstants.NO_SUB_TYPE;
    public IEventNotifications Notifications => Find<IEventNotifications>() ?? EventConstants.NO_NOTIFICATIONS;
    public IEventRewards Rewards => Find<IEventRewards>() ?? EventConstants.NO_REWARDS;
    public IEventTimer Timer => Find<IEventTimer>() ?? EventConstants.NO_TIMER;
    public IEventBoardModifier BoardModifier => Find<IEventBoardModifier>() ?? EventConstants.NO_BOARD_MODIFIER;
    public IEventTriggers Triggers => Find<IEventTriggers>() ?? EventConstants.NO_TRIGGERS;
    public IEventRewardsModifier RewardsModifier => Find<IEventRewardsModifier>() ?? EventConstants.NO_REWARDS_MODIFIER;

    public IEventObjectivesModifier ObjectivesModifier =>
        Find<IEventObjectivesModifier>() ?? EventConstants.NO_OBJECTIVES_MODIFIER;

    public IEventDoubleBubbleModifier DoubleBubbleModifier =>
        Find<IEventDoubleBubbleModifier>() ?? EventConstants.NO_DOUBLE_BUBBLE_MODIFIER;

    /// <summary>
    /// Null both without a state and when the event lacks the component. The result is not kept
    /// here, so each read of a property searches again.
    /// </summary>
    protected T? Find<T>() where T : class => state?.Event.Find<T>();
}

public abstract class ObjectiveEventWrapper<TObjective>(EventState? state, IEventObjectiveProgress<TObjective> noObjectives)
    : ObjectiveEventWrapper(state)
    where TObjective : struct, IItemObjective
{
    public IEventObjectiveProgress<TObjective> ObjectiveProgress => Find<IEventObjectiveProgress<TObjective>>() ?? noObjectives;

    /// <summary>
    /// An iterator: nothing loads until it is run, and each step is handed to the runner before the
    /// next begins. Without a state it ends at once.
    /// </summary>
    public IEnumerator Load()
    {
        if (EventState is { } state)
        {
            yield return UISkin.LoadUISkin(Assets);
            yield return ShopContent.LoadShopContent(Assets);
            yield return Triggers.LoadTriggers(Assets, state);
            // The index is worked out only when this step is reached, after the three loads above.
            yield return ObjectivesModifier.LoadObjectives(
                Assets, state, ObjectiveProgress.GetLatestInProgressObjectiveIndex(state));
        }
    }

    /// <summary>
    /// Needs no state: without one, the calls go to the fallbacks.
    /// </summary>
    public void Unload()
    {
        UISkin.UnloadUISkin();
        ShopContent.UnloadShopContent();
        Triggers.UnloadTriggers();
        ObjectivesModifier.UnloadObjectives();
    }
}

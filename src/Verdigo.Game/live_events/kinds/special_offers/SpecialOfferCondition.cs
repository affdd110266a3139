/*
 * Keeps ConditionMet up to date for subclasses, which supply only IsConditionMetImpl. Hookup
 * stores the container, subscribes and tests once; release undoes this.
 */
namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>A test that is repeated whenever an offer comes or goes, and afresh on demand.</summary>
public abstract class SpecialOfferCondition : BaseCondition
{
    [NonSerialized] private Container? mContainer;

    /// <summary>
    /// False while not hooked up, without asking the subclass.
    /// </summary>
    public void Reevaluate() => ConditionMet = mContainer is not null && IsConditionMetImpl(mContainer);

    protected sealed override void OnHookup(Container container)
    {
        mContainer = container;
        Listen(true);
        Reevaluate();
    }

    protected sealed override void OnRelease(Container container)
    {
        // Comes before the container is cleared, because Listen resolves the manager from it.
        Listen(false);
        mContainer = null;
    }

    private void Listen(bool isOn)
    {
        var manager = mContainer!.Resolve<SpecialOfferManager>();
        manager.OnSpecialOfferAddedEvent.SetListening(OnAdded, isOn);
        manager.OnSpecialOfferRemovedEvent.SetListening(OnRemoved, isOn);
    }

    private void OnAdded(SpecialOfferWrapper offer) => Reevaluate();

    private void OnRemoved(DataGUID guid) => Reevaluate();
}

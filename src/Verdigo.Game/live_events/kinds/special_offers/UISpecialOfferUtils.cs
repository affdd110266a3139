/*
 * Holds the setup of rewards and countdown that the offer's card and its view share, so that both
 * follow the skin in the same way.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

public static class UISpecialOfferUtils
{
    public static void SetUpPurchaseRewards(ObjectPool pool, IEventSpecialOffer offer) =>
        UIEventUtils.SetUpUIRewardControllers(pool, offer.GetPurchaseRewards().Rewards);

    /// <summary>Shows the element and starts its countdown if the offer's skin wants one.</summary>
    public static void ShowTimer(SceneObject element, UITimerRemainingTime countdown, SpecialOfferWrapper offer)
    {
        // Set both ways, because the element may have been left visible by an earlier offer.
        element.SetActive(offer.Skin.ShowTimer);
        if (offer.Skin.ShowTimer)
        {
            countdown.Hookup(offer.Timer);
        }
    }
}

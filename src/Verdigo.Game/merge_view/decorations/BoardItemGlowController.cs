/*
 * Shows the glow while the item's producer is enabled. Bind looks the producer up, a state change
 * sets the visibility, and each update tells the animator whether there is stock.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>The glow behind a working producer, bright while it has something to give.</summary>
public sealed class BoardItemGlowController(BoardItem2D view, SceneObject glowImage, Animator glowController)
    : ItemDecoration(view)
{
    public const string HAS_STOCK = "HasStock";

    private ComponentInterface<IItemProducer> mProducer;

    protected override void Bind() => mProducer = Item?.FindComponent<IItemProducer>() ?? default;

    protected override void OnItemStateChanged()
    {
        Enabled = mProducer is ({ } producer, var data) && producer.IsComponentEnabled(Item, data);
        glowImage.SetActive(Enabled);
    }

    protected override void OnUpdate()
    {
        if (mProducer is ({ } producer, var data))
        {
            // An empty producer still counts as stocked once its next production is due, at 0
            // seconds or less.
            glowController.SetBool(HAS_STOCK,
                producer.ProducedQuantityInStock(data) > 0 || producer.TimeTillNextProduction(data) <= 0);
        }
    }
}

/*
 * Holds the sections from which the item information pages are composed. Each receives an
 * ItemInfoContext through Hookup, decides from it whether its own object is active, and fills its
 * text or pooled cells. The flags of the level's ItemInfo take precedence; without an ItemInfo,
 * the producer and where-to-find sections go by whether the level is a producer, and the others
 * hide.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Modifiers;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>A section of a page, which hides its object when it has nothing to say.</summary>
public interface IUIItemInfo
{
    /// <summary>
    /// Implementations must switch their object on as well as off, since a section hidden for one
    /// item may be needed for the next.
    /// </summary>
    void Hookup(ItemInfoContext context);
}

/// <summary>What a producer yields, including what live events add.</summary>
public sealed class UIProducerItemInfo(ObjectPool producedItemsPool) : Component, IUIItemInfo
{
    [Inject] private readonly IBoardModifierManager mBoardModifierManager = null!;

    public void Hookup(ItemInfoContext context)
    {
        Owner.SetActive(context.ItemInfo?.ShowProducer ?? context.IsProducer);
        // ActiveSelf reads back the value just set, regardless of whether the page around it is
        // active.
        if (!Owner.ActiveSelf)
        {
            return;
        }

        producedItemsPool.ReturnAllObjects();
        // The level cannot be null here: without one, ItemInfo is null and IsProducer is false, so
        // the method has already returned.
        var usual = context.ItemSubType!.GetProducableItemSubTypes(SearchCriteriaBuilder.OnlyAvailable);
        // Event additions are looked up by producer component, so a level without one lists only
        // its usual yield.
        var added = context.ProducerComponent is { } producer ? mBoardModifierManager.GetProducerOverrideItems(producer) : [];
        foreach (var level in usual.Concat(added))
        {
            // Levels for which the pool yields no cell are skipped.
            producedItemsPool.Take<BoardItem2D>()?.Setup(level);
        }
    }
}

/// <summary>The button that asks for arrows, which only a scene set with a board can show.</summary>
public sealed class UIWhereToFindItemInfo(params SceneSet[] validSceneSets) : Component, IUIItemInfo
{
    [Inject] private readonly GameContext mGameContext = null!;

    /// <summary>
    /// The scene set is a hard condition that ShowWhereToFind cannot override. Without an ItemInfo,
    /// the button appears for levels that are not producers.
    /// </summary>
    public void Hookup(ItemInfoContext context) =>
        Owner.SetActive(validSceneSets.Contains(mGameContext.ActiveSceneSet)
            && (context.ItemInfo?.ShowWhereToFind ?? !context.IsProducer));
}

public sealed class UIAboutItemInfo(UILocalisedText aboutText) : Component, IUIItemInfo
{
    public void Hookup(ItemInfoContext context)
    {
        if (context.ItemInfo is { ShowAbout: true } info)
        {
            aboutText.OriginalText = info.AboutInfoLocaID;
        }

        // Comparing with true also covers a missing ItemInfo: null == true is false, so the
        // section hides.
        Owner.SetActive(context.ItemInfo?.ShowAbout == true);
    }
}

public sealed class UITemporaryItemInfo(UILocalisedText temporaryText) : Component, IUIItemInfo
{
    public void Hookup(ItemInfoContext context)
    {
        // The key is replaced only when there is one to show; a hidden section keeps its previous
        // text.
        if (context.ItemInfo is { ShowTemporary: true } info)
        {
            temporaryText.OriginalText = info.TemporaryInfoLocaID;
        }

        Owner.SetActive(context.ItemInfo?.ShowTemporary == true);
    }
}

/// <summary>A chest's contents, with their odds or their numbers.</summary>
public sealed class UIDetailedProducerContentsItemInfo(ObjectPool contentsItemsPool) : Component, IUIItemInfo
{
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;

    public void Hookup(ItemInfoContext context)
    {
        // Done before visibility is decided, so a hidden section holds no tiles from the last
        // item.
        contentsItemsPool.ReturnAllObjects();
        // Unlike UIProducerItemInfo, this has no fallback: a producer whose level lacks an
        // ItemInfo fails the pattern and shows no contents.
        Owner.SetActive(context is { ProducerComponent: not null, ItemInfo.ShowProducer: true });
        if (context is { ProducerComponent: { } producer, ItemInfo: { ShowProducer: true } info })
        {
            UIEventUtils.SetUpUIRewardControllers(
                contentsItemsPool, mItemCatalogue, producer.SubType, producer.RandomDistribution,
                info.UsePercentages ? UIEventUtils.QuantityDisplayType.Percentage : UIEventUtils.QuantityDisplayType.Absolute);
        }
    }
}

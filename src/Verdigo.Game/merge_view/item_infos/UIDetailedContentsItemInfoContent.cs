/*
 * Fills a popup page about an item that holds others: chain name, large icon, quantity range and
 * further sections. OnShown fills the title, and the icon with its quantity, only if the context
 * has the data for them, but hands the context to the sections regardless.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>The page that shows what a chest holds.</summary>
public sealed class UIDetailedContentsItemInfoContent(
    UIZoneDescriptionText title, BoardItem2D largeIcon, UIParameterisedText quantityText, params IUIItemInfo[] sections)
    : UIItemInfoContent
{
    public bool AllowLocked { get; init; }
    public bool AllowFromBoardItem { get; init; }

    public override bool ShouldShow(ItemInfoContext context) =>
        context is { ItemInfo.ShowDetailedContentsItemInfo: true, IsProducer: true }
        && (AllowLocked || !context.IsLocked)
        && (AllowFromBoardItem || !context.FromBoardItem);

    protected override void OnShown(ItemInfoContext context)
    {
        if (context.PrimaryType is { } chain)
        {
            title.Display(chain);
        }

        if (context is { ItemSubType: { } level, ProducerComponent: { QuantityMin: var least, QuantityMax: var most } })
        {
            largeIcon.Setup(level);
            // Equal bounds collapse to one number: 3 and 3 give "3", while 2 and 5 give "2-5".
            quantityText.Setup("QUANTITY", TextFormat.Positional(least == most ? "{0}" : "{0}-{1}", least, most));
        }

        Array.ForEach(sections, section => section.Hookup(context));
    }
}

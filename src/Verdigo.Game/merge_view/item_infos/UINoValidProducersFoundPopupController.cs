/*
 * Fills a popup with a picture and a text on where the selected level comes from. OnShown takes
 * one of two branches, producer known or not, and in both the item's own info can replace the
 * default text key.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>Names the producer that the board lacks for a level, or says that the level has none.</summary>
public sealed class UINoValidProducersFoundPopupController(
    Image producerImage, UIParameterisedText producerText, string producableFromKey, string notProducableFromAnythingKey,
    Sprite notProducableFromAnythingSprite) : Component, IPopupController
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly IItemTypeColour mItemTypeColour = null!;

    public void OnShown()
    {
        var level = mVariableStore.FindSelectedSubType(mItemCatalogue);
        // Null when no level is selected. The pattern below then fails as well, so an empty
        // selection gets the default text and sprite of the second branch.
        var info = level?.ItemInfo;
        // A level that sets ignoreWhereToFind goes to the second branch even if it has a producer.
        if (level is { ignoreWhereToFind: false, producedBy: { } producer })
        {
            producerImage.Sprite = mItemTypeColour.GetOverrideTexture(producer, out _);
            producerText.SetTextOverride(info is { OverrideProducedFrom: true } ? info.ProducedFromLocaID : producableFromKey);
            producerText.Setup("PRODUCER", producer.GetDescription(mLocalisation, plural: true));
        }
        else
        {
            producerImage.Sprite = notProducableFromAnythingSprite;
            producerText.SetTextOverride(info is { OverrideNotProducedFromAnything: true }
                ? info.NotProducedFromAnythingLocaID
                : notProducableFromAnythingKey);
            producerText.Setup();
        }
    }
}

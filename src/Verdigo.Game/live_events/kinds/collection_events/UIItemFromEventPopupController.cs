/*
 * Fills in a popup about the event in which a level is found. When shown, it reads the selected
 * level from the variable store and uses that level's collection event id to pick the icon, the
 * wording and the event's name. The icons are passed in, while the manager answers for the name
 * and whether the event is running.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

/// <summary>Names the collection event in which a level is found, and says whether it is running.</summary>
public sealed class UIItemFromEventPopupController(
    Image eventIcon, UIParameterisedText eventText, string eventActiveKey, string eventInactiveKey,
    params UIItemFromEventPopupController.EventIcon[] eventIcons) : Component, IPopupController
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly CollectionEventManager mCollectionEvents = null!;

    public void OnShown()
    {
        // Without a selected level the widgets keep what they showed before.
        if (mVariableStore.FindSelectedSubType(mItemCatalogue) is not { } level)
        {
            return;
        }

        var id = level.foundInCollectionEventGUID;
        // An id without an entry gives a null sprite, and the next step then hides the image.
        eventIcon.Sprite = Array.Find(eventIcons, entry => entry.id == id)?.icon;
        eventIcon.Owner.SetActive(eventIcon.Sprite is not null);
        eventText.SetTextOverride(mCollectionEvents.IsRunning(id) ? eventActiveKey : eventInactiveKey);
        // An event without a name key leaves EVENT_NAME empty.
        eventText.Setup(
            "ITEM_NAME", level.GetDescription(mLocalisation, plural: true),
            "EVENT_NAME", mCollectionEvents.FindNameKey(id) is { } key ? mLocalisation.Localise(key) : "");
    }

    public sealed record EventIcon(DataGUID id, Sprite icon);
}

/*
 * Assembles the button slot and the popups of collection events from the shared objective-event
 * layouts. The popups open on signals, and their controllers are bound to CollectionEventManager.
 * The objectives popup shows the countdown and the list, and either closing popup replaces it when
 * the event is over.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

public static class CollectionEventScreens
{
    /// <summary>
    /// Also the prefix of scene object names, such as CollectionEventSlot and
    /// CollectionEventPopups, and the name given to the layouts, so a change here renames those
    /// objects.
    /// </summary>
    public const string NAME = "CollectionEvent";
    /// <summary>
    /// Used both by the popup that opens on it and by the card of the event button, so the two
    /// cannot drift apart.
    /// </summary>
    public const string OBJECTIVES_SIGNAL = "Collection Event Objectives Popup";

    public static SceneObject[] ButtonSlot(Kit ui) =>
        EventScreens.ButtonSlot(ui, NAME + "Slot", new UICollectionEventButtonSource());

    /// <summary>An event's package may not be at hand, so the picture of its chain stands for it.</summary>
    public static UIItemFromEventPopupController.EventIcon[] Icons() =>
    [
        .. from level in Host.Content.LoadAll<ItemSubType>()
           where level is { rank: 1, primaryType.mSprite: not null } && level.foundInCollectionEventGUID != DataGUID.Invalid
           select new UIItemFromEventPopupController.EventIcon(level.foundInCollectionEventGUID, level.primaryType.mSprite!),
    ];

    public static SceneObject Popups(Kit ui)
    {
        var layouts = new ObjectiveEventLayouts(ui, NAME);
        var time = UICollectionEventRemainingTime.Build(ui, ObjectiveEventLayouts.OnScene);
        // Arguments are evaluated from left to right, so Get has set objectives before the closing
        // popups name it in Replaces; keep the objectives popup ahead of them. The closing popups
        // open on literal signal names, and OnFinished sends the config's signals by name, so
        // those names have to match.
        return new SceneObject(NAME + "Popups",
                layouts.Objectives("UI_COLLECTION_EVENT_HINT", time, (parts, list) =>
                    new UICollectionEventPopupController(parts, list))
                    .OpensOn(OBJECTIVES_SIGNAL).Get(out Popup objectives),
                layouts.Intro("UI_COLLECTION_EVENT_HINT", parts => new UICollectionEventIntroPopupController(parts))
                    .OpensOn("CollectionEventIntro"),
                layouts.CompletedInTime(parts => new UICollectionEventCompletedInTimePopupController(parts))
                    .OpensOn("CollectionEventCompleted").Replaces(objectives),
                layouts.NotCompletedInTime(parts => new UICollectionEventNotCompletedInTimePopupController(parts))
                    .OpensOn("CollectionEventEnded").Replaces(objectives))
            .Stretch();
    }
}

public sealed class UICollectionEventButtonSource : ObjectiveEventButtonSource<CollectionEventManager>;

public sealed class UICollectionEventPopupController(EventPopupParts parts, ObjectiveListParts list)
    : ObjectivesPopupController<CollectionEventManager>(
        parts, list, CollectionEventConstants.COLLECTION_EVENT_COLLECT_BUTTON_NAME);

public sealed class UICollectionEventIntroPopupController(EventPopupParts parts)
    : IntroPopupController<CollectionEventManager>(parts);

/// <summary>
/// The flag tells the shared closing controller which outcome it presents; OnFinished chooses
/// between the two signals by the same distinction.
/// </summary>
public sealed class UICollectionEventCompletedInTimePopupController(EventPopupParts parts)
    : ClosingPopupController<CollectionEventManager>(parts, isCompleted: true);

public sealed class UICollectionEventNotCompletedInTimePopupController(EventPopupParts parts)
    : ClosingPopupController<CollectionEventManager>(parts, isCompleted: false);

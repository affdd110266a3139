/*
 * Extends the stage context with look-ups for buttons, scene objects and board items, and with the
 * variables that tell the overlay what to teach. Teach and PointAt store a subtype or an item id
 * when a stage begins, and HasTaught later compares the stored subtype with the one that the stage
 * taught. The look-ups ask the container's services again at each access, so a caller that must
 * keep to one object has to hold on to the result.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Metagame.Markers;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Finds what stages point at, and reads what the overlay reports back.</summary>
internal static class TutorialTargets
{
    extension(TutorialContext context)
    {
        public CachedGameObjects Objects => context.Container.Resolve<CachedGameObjects>();

        public bool HasActivePopups => context.Container.Resolve<PopupManager>().HasActivePopups;

        // The first finished target wins when several are complete; null when none is.
        public SceneObject? CompletedObjectiveDisplay =>
            context.Objects.SubmitBoardItemTargets.Find(target => target.IsComplete())?.Owner;

        // A blank name means that nothing was configured, so it gives null without a search.
        public SceneObject? FindRect(string name) => name.Length > 0 ? context.Objects.Find(name) : null;

        public Button? CachedButton(string name) => context.FindRect(name)?.GetComponent<Button>();

        public Button? EventStartButton => IfShown(context.EventPanel?.EventStartButton);

        public Button? EventInfoButton => IfShown(context.EventPanel?.EventRunningBanner?.InfoButton);

        private UIEventActiveUI? EventPanel => (context.Objects.EventActiveUI as UIEventActiveUI).OrNull();

        public bool HasFreeItem(ItemSubType? subType) => context.FindFreeItem(subType) is not null;

        // Hidden and locked items are passed over, so a subtype that is on the board only in those
        // states gives null.
        public BoardItem? FindFreeItem(ItemSubType? subType) =>
            Array.Find(context.Items, item => item.ItemSubType == subType && !item.IsHidden() && !item.IsLocked());

        public bool SubmitTargetExists(ItemSubType? subType) =>
            context.Objects.FindRelevantSubmitBoardItemTarget(subType) is not null;

        // A null subtype is stored as the invalid id, which overwrites whatever an earlier lesson
        // left there. Without a variable store nothing is written.
        public void Teach(ItemSubType? subType) =>
            context.VariableStore?.SetValue(VariableStoreIDs.ItemTutorialSubtype, (subType?.guid ?? DataGUID.Invalid).id);

        public void PointAt(BoardItemId item) =>
            context.VariableStore?.SetValue(VariableStoreIDs.ItemTutorialBoardItemID, item.id);

        /// <summary>The lesson is still about this level, and the overlay has put it away.</summary>
        public bool HasTaught(ItemSubType? subType) =>
            context.VariableStore is { } variables && variables.GetValue(VariableStoreIDs.ShowTutorial) == 0
            && variables.GetValue(VariableStoreIDs.ItemTutorialSubtype) == subType?.guid.id;
    }

    /// <summary>
    /// Gives null when the scenes hold no quest status manager or when it has no marker for this
    /// quest. Only the first manager found is searched.
    /// </summary>
    public static Button? QuestMarkerButton(DataGUID quest) =>
        Host.Scenes.FindComponents<UIQuestStatusManager>().FirstOrDefault()?.UIItems
            .FirstOrDefault(marker => marker.QuestID == quest)?.Button;

    /// <summary>
    /// A button that exists but is inactive, itself or through a parent, is treated as absent.
    /// </summary>
    private static Button? IfShown(Button? button) => button.OrNull() is { Owner.ActiveInHierarchy: true } ? button : null;
}

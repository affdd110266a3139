/*
 * Picks the items for a one-move lesson on the merge board and hands them to the overlay.
 * IsValidToRun does the choosing and leaves the result in two private fields; Begin then publishes
 * the subtype or the item id, passes on the run data and raises the signal, so a successful
 * validity check must come just before it. The overload of Begin that takes the view picks the
 * presentation from the same remembered subtype, and IsComplete waits until the overlay has put
 * that lesson away.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>The item that the hand starts from, and the one that it leads to.</summary>
public interface IBoardInteractionRunData : ITutorialStageRunData
{
    BoardItem? SelectedItem { get; set; }
    BoardItem? TargetItem { get; set; }
}

/// <summary>Teaches one move on the board: a merge, or a tap on a producer, a collectable or any item.</summary>
public sealed class TutorialTypeInteractWithBoard : TutorialType, ITutorialBoardViewEntry
{
    public bool anyType;
    public ItemSubType? targetType;
    public bool preferNewerItems;
    public InteractionType interactionType;
    public bool customMergeToLocation;
    public BoardLocation mergeToLocation = BoardLocation.InvalidLocation;
    public bool customMergeToItemSubType;
    public ItemSubType? mergeToItemSubType;
    public bool producerMustBeOnCooldown;
    public bool itemMustHaveStatus;
    public Status requiredItemStatus;
    public bool ignoreCooldownItems;
    public SignalType? signalToStartTutorial;
    public bool signalInstantaneous;

    // Both are found by the validity check, in the frame in which the stage begins.
    [NonSerialized] private RunData? overriddenRunData;
    /// <summary>
    /// Starts as targetType and is replaced by the chosen item's subtype for Produce and Select, so
    /// that with anyType the lesson names a real item.
    /// </summary>
    [NonSerialized] private ItemSubType? typeUsedForTutorial;

    public enum InteractionType
    {
        Merge = 0,
        Produce = 1,
        Collect = 2,
        Select = 3,
    }

    public BoardLocation MergeToLocation => customMergeToLocation ? mergeToLocation : BoardLocation.InvalidLocation;
    /// <summary>
    /// Without a custom subtype the partner has the same subtype as the source, the ordinary merge
    /// of two alike.
    /// </summary>
    public ItemSubType? MergeToItemSubType => customMergeToItemSubType ? mergeToItemSubType : targetType;

    public override bool IsValidToRun(TutorialContext context)
    {
        // Set again at each check, so that a subtype chosen by an earlier check does not carry
        // over.
        typeUsedForTutorial = targetType;
        if (context.GameState is not { } board)
        {
            return false;
        }

        // Ids serve as age: items 4, 9 and 7 are tried as 9, 7, 4. The order matters because the
        // searches below take the first match.
        var items = preferNewerItems ? [.. context.Items.OrderByDescending(item => item.ItemID.id)] : context.Items;
        switch (interactionType)
        {
            case InteractionType.Merge:
                var (source, target) = TryFindMergeSourceAndTarget(board, items);
                // Stored even when a side is missing; the result below then keeps the stage from
                // starting.
                overriddenRunData = new() { SelectedItem = source, TargetItem = target };
                return source is not null && target is not null;
            case InteractionType.Produce:
                // The board must have an empty location as well as a suitable producer. The count
                // is tested first, so on a full board no item is chosen.
                return board.GetEmptyLocations().Length > 0 && Choose(items);
            case InteractionType.Select:
                return Choose(items);
            // Collect needs no chosen item here, only that some currency can be interacted with;
            // Begin looks up which one.
            default:
                return BoardStats.IterateInteractableCurrencies(board).Any();
        }
    }

    /// <summary>Without a fixed target the first source decides alone: if it has no partner, no other is tried.</summary>
    public (BoardItem? Source, BoardItem? Target) TryFindMergeSourceAndTarget(IGameState board, BoardItem[] items)
    {
        var sources = items.Where(item => item.ItemSubType == targetType && item.IsMoveable());
        var staying = MergeAutoplay.Staying(board.CurrentBoard, board);
        // An item at the fixed location becomes the target, and the sources are tried in turn
        // until one merges with it. If none does, the source is null and the stage is not valid.
        // If the location is unset or nothing is found there, the search by subtype below takes
        // over.
        if (MergeToLocation.IsValid && staying.AtLocation(MergeToLocation) is { } fixedTarget)
        {
            return (sources.FirstOrDefault(item => CanMerge(item, fixedTarget)), fixedTarget);
        }

        return sources.FirstOrDefault() is { } source
            ? (source, Array.Find(items, item => !item.IsHidden() && item.ItemSubType == MergeToItemSubType
                && CanMerge(source, item)))
            : default;

        // An item is never its own partner. Without this test a source could find itself, since
        // source and partner often share a subtype.
        bool CanMerge(BoardItem us, BoardItem them) => us != them && board.IsItemMergable(us, them);
    }

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        base.Begin(context, out runData);
        // A collectable is pointed at by its item id, while the other moves are taught by subtype.
        if (interactionType == InteractionType.Collect)
        {
            var collectable = context.GameState is { } board
                ? BoardStats.IterateInteractableCurrencies(board).FirstOrDefault() : null;
            context.PointAt(collectable?.ItemID ?? BoardItemId.InvalidID);
        }
        else
        {
            context.Teach(typeUsedForTutorial);
        }

        // The items found by the validity check take precedence; Collect makes no run data of its
        // own and keeps what the base method gave.
        runData = overriddenRunData ?? runData;
        // Raised after the variables are written, so that even an instantaneous signal finds the
        // new lesson in the store.
        context.Raise(signalToStartTutorial, deferred: !signalInstantaneous);
    }

    public override bool IsComplete(TutorialContext context) => context.HasTaught(typeUsedForTutorial);

    /// <summary>A merge is shown as a drag; every other move as a tap on the chosen item.</summary>
    public void Begin(TutorialCoreViewController view)
    {
        // With no subtype there is nothing to present, so the overlay is left alone.
        if (typeUsedForTutorial is not { } subType)
        {
            return;
        }

        if (interactionType == InteractionType.Merge)
        {
            view.ShowItemMergeTutorial(subType);
        }
        else
        {
            view.ShowProducerTutorial(subType);
        }
    }

    /// <summary>
    /// Takes the first item that fits and records it together with its subtype. With anyType, a
    /// match of another subtype than targetType changes what Begin teaches and what IsComplete
    /// waits for.
    /// </summary>
    private bool Choose(BoardItem[] items)
    {
        foreach (var item in items)
        {
            if ((anyType || item.ItemSubType == targetType)
                && (interactionType == InteractionType.Produce ? IsWantedProducer(item) : IsWantedSelection(item)))
            {
                (typeUsedForTutorial, overriddenRunData) = (item.ItemSubType, new() { SelectedItem = item });
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The cooldown must equal the flag in both directions: with producerMustBeOnCooldown false
    /// only a ready producer fits, and with it true only a cooling one.
    /// </summary>
    private bool IsWantedProducer(BoardItem item) =>
        !item.IsLocked() && item.FindComponent<IItemProducer>() is ({ } producer, var data)
        && producer.IsComponentEnabled(item, data) && producer.IsOnCooldown(data) == producerMustBeOnCooldown;

    /// <summary>
    /// Status and cooldown narrow the choice only when their flags are set; being selectable is
    /// required in every case.
    /// </summary>
    private bool IsWantedSelection(BoardItem item) =>
        item.IsSelectable() && (!itemMustHaveStatus || item.HasStatus(requiredItemStatus))
        && !(ignoreCooldownItems && item.IsOnCooldown());

    /// <summary>
    /// TargetItem is filled in for merges alone; Produce and Select set only SelectedItem.
    /// </summary>
    public sealed class RunData : IBoardInteractionRunData
    {
        public BoardItem? SelectedItem { get; set; }
        public BoardItem? TargetItem { get; set; }
    }
}

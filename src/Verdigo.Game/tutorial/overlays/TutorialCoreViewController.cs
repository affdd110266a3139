/*
 * Presents stages on the merge board. A signal calls a parameterless Show method, which looks up
 * the taught level or item and passes it to an overload; that one calls Begin, adds its openings
 * and finishes with Present, which gets the board check that ends the step. The pointed item must
 * be the first opening and a target item the second, because OnItemMoved replaces them by index.
 * OnComplete undoes what a presentation left behind, and on success has the manager evaluate the
 * stage.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Tutorial.Kinds;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Regions;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Tutorial.Overlays;

/// <summary>
/// The overlay of the merge board. It can point at items too, and has the board refuse the cells that it covers.
/// </summary>
public sealed class TutorialCoreViewController(OverlayParts parts) : TutorialViewController(parts)
{
    /// <summary>
    /// How long board actions are held back when the blocker comes up.
    /// </summary>
    private const int INPUT_PAUSE_FRAMES = 2;
    private const string INVENTORY_BUTTON = "InventoryButton";

    /// <summary>
    /// A cell is tested by its corner, moved in this far so that rounding cannot put it across an opening's edge.
    /// </summary>
    private const float CORNER_TOLERANCE = 0.5f;

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly ICoordinateSpace2D mCoordinateSpace = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly CachedGameObjects mCachedGameObjects = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly PriceCatalogue mPriceCatalogue = null!;

    /// <summary>
    /// The item under the hand. InvalidID means that the current presentation has none, so the item
    /// handlers below ignore moves and selections.
    /// </summary>
    private BoardItemId mItemId = BoardItemId.InvalidID;
    /// <summary>
    /// Set only by the merge presentation, where the second opening is an item that may itself
    /// move.
    /// </summary>
    private BoardItemId mTargetItemId = BoardItemId.InvalidID;
    /// <summary>
    /// Makes selecting the item finish the step. Only ShowSelectItemTutorial turns it on.
    /// </summary>
    private bool mCompletesOnSelection;
    /// <summary>
    /// Kept so that OnComplete can make the button interactable again.
    /// </summary>
    private Button? mDisabledButton;

    /// <summary>The least padding of a card's opening, as a share of the card's width.</summary>
    public float ObjectiveTutorialPaddingFactor { get; init; } = 0.65f;

    private static BlockerStyle NoTrim => BlockerStyle.Create(usesTrim: false);

    // A signal that arrives after its stage has ended finds nothing to show.
    private ItemSubType? TaughtSubType => Manager.ActiveTutorial is null
        ? null
        : mItemCatalogue.FindAvailable(new DataGUID(Variables.GetValue(VariableStoreIDs.ItemTutorialSubtype)));

    /// <summary>
    /// Read without asking whether a stage is active, so callers look the item up and check the
    /// stage themselves.
    /// </summary>
    private BoardItemId TaughtItemId => new(Variables.GetValue(VariableStoreIDs.ItemTutorialBoardItemID));
    /// <summary>
    /// Null when the running stage's data does not describe items on the board, which callers treat
    /// like missing items.
    /// </summary>
    private IBoardInteractionRunData? BoardRun => Manager.ActiveTutorialRunData as IBoardInteractionRunData;

    public void ShowCollectableTutorial()
    {
        if (mGameState.CurrentBoard.FindById(TaughtItemId) is { } item)
        {
            ShowCollectableTutorial(item);
        }
    }

    public void ShowCollectableTutorial(BoardItem item)
    {
        if (Manager.ActiveTutorial is null)
        {
            return;
        }

        var collectable = item.FindComponent<CollectableComponent>().instance;
        // Matched by name. Without a match CurrencyName returns an empty text, so the parameter
        // holds just the number and a space.
        var currency = mPriceCatalogue.currencies.FirstOrDefault(type => type.Name == collectable?.CurrencyName);
        var quantity = collectable?.Quantity ?? 0;
        AddExpositionParams("COLLECTABLE", $"{quantity} {CurrencyName(quantity)}");
        // The count of 10 selects the wording for many, whatever the actual quantity is: a single
        // coin still gets the plural here, while COLLECTABLE above uses the wording for one.
        AddExpositionParams("COLLECTABLE_TYPE", CurrencyName(10));
        Begin(item.ItemSubType);
        PointAt(item, NoTrim);
        // Tapping is enough, and the step ends when the board no longer holds the item.
        Present(InteractionMode.TapArea, IsItemGone);

        string CurrencyName(int count) => currency is null ? "" : mLocalisation.Localise(currency.LocalisationKey(count));
    }

    public void ShowProducerTutorial() => WithTaughtSubType(ShowProducerTutorial);

    public void ShowProducerTutorial(ItemSubType subType)
    {
        // The stage test must come first, as BeginWithSelectedItem already starts the
        // presentation.
        if (Manager.ActiveTutorial is null || !BeginWithSelectedItem(subType))
        {
            return;
        }

        if (Data.BlockerIncludesBoardUnlockedSpaces)
        {
            // One opening around all unlocked cells instead of one per cell. It follows the item's
            // own opening, which keeps index 0.
            AddInteractionRegion(Region.Bound([.. mGameState.CurrentBoard.UnlockedLocations().Select(RegionOf)]), NoTrim);
        }

        Present(InteractionMode.TapArea, TapCheck);
    }

    public void ShowSelectItemTutorial() => WithTaughtSubType(ShowSelectItemTutorial);

    public void ShowSelectItemTutorial(ItemSubType subType)
    {
        if (Manager.ActiveTutorial is null)
        {
            return;
        }

        AddExpositionParams("ITEM_NAME", subType.GetDescription(mLocalisation));
        if (BeginWithSelectedItem(subType))
        {
            // Set only after a successful begin. On failure OnComplete has just cleared this
            // field, and setting it then would carry over to the next presentation. No board check
            // is passed, since OnItemSelected ends the step.
            mCompletesOnSelection = true;
            Present(InteractionMode.TapArea, check: null);
        }
    }

    public void ShowItemMergeTutorial() => WithTaughtSubType(ShowItemMergeTutorial);

    public void ShowItemMergeTutorial(ItemSubType subType)
    {
        if (Manager.ActiveTutorial is null)
        {
            return;
        }

        Begin(subType);
        // Both items were chosen when the stage began. Unlike a missing selected item, which
        // counts as success, a missing one here abandons the stage.
        if (BoardRun is not { SelectedItem: { } source, TargetItem: { } target })
        {
            Fail("Couldn't start tutorial, missing items of matching subtype");
            return;
        }

        PointAt(source, NoTrim);
        // Stored so that OnItemMoved can follow the target as well, through opening 1.
        mTargetItemId = target.ItemID;
        AddInteractionRegion(RegionOf(target.Location), NoTrim);
        // Either item vanishing counts as the merge, so the check does not depend on which of the
        // two ids survives it.
        Present(InteractionMode.DragAToB, board => IsItemGone(board) || board.FindById(mTargetItemId) is null);
    }

    public void ShowObjectiveTutorial() => WithTaughtSubType(ShowObjectiveTutorial);

    public void ShowObjectiveTutorial(ItemSubType subType)
    {
        // Tested here as well as in TaughtSubType, because a tutorial kind can call this overload
        // directly.
        if (Manager.ActiveTutorial is null)
        {
            return;
        }

        Begin(subType);
        // The card and the item are looked up afresh, since either may have gone between the
        // stage's start and this call.
        if (mCachedGameObjects.FindRelevantSubmitBoardItemTarget(subType) is not { } card
            || Manager.Context.FindFreeItem(subType) is not { } item)
        {
            Fail("Couldn't start tutorial, missing matching objective for subtype");
            return;
        }

        PointAt(item, NoTrim);
        // Only this kind's run data can hide the card's opening. Data of another type, such as
        // that of TutorialTypeSubmitObjective, fails the pattern and the opening is added.
        if (Manager.ActiveTutorialRunData
            is not TutorialTypeItemValidForObjective.RunData { HideObjectiveInteractionRegion: true })
        {
            var region = Region.FromWorldRect(card.Owner.WorldRect);
            // The padding grows with the card: at a width of 200 and the default factor of 0.65 it
            // is at least 130. The default style keeps the trim.
            AddInteractionRegion(region, default(BlockerStyle).Padding(region.size.X * ObjectiveTutorialPaddingFactor));
        }

        // The step also ends when no card wants the level any more, even if the item is still on
        // the board.
        Present(
            InteractionMode.DragAToB,
            board => mCachedGameObjects.FindRelevantSubmitBoardItemTarget(subType) is null || IsItemGone(board));
    }

    public void ShowInventoryTutorial() => ShowInventoryTutorial(TaughtItemId);

    public void ShowInventoryTutorial(BoardItemId itemId)
    {
        if (Manager.ActiveTutorial is not { } stage)
        {
            return;
        }

        if (mGameState.CurrentBoard.FindById(itemId) is not { } item)
        {
            Fail("Couldn't start inventory tutorial, {0} not found on current board", itemId);
            return;
        }

        Begin(item.ItemSubType);
        // The kind may name another element to drag to; stages of other kinds use the inventory
        // button.
        var id = (stage.tutorialType as TutorialTypeItemValidForInventory)?.mTargetUIObjectID ?? INVENTORY_BUTTON;
        if (mCachedGameObjects.Find(id) is not { } target)
        {
            Fail("Couldn't find target UI element {0} for tutorial", id);
            return;
        }

        // Switched off so that a press on the target does nothing while an item is to be dragged
        // there. A target without a Button is left as it is.
        mDisabledButton = target.GetComponent<Button>();
        mDisabledButton?.Interactable = false;
        // The item's cell is cut without trim or padding, while the target gets both.
        PointAt(item, BlockerStyle.Tight);
        AddInteractionRegion(Region.FromWorldRect(target.WorldRect), default);
        Present(InteractionMode.DragAToB, IsItemGone);
    }

    /// <summary>Lets the running stage's kind choose the presentation, with what it found as it began.</summary>
    public void ShowRunningStage() => (Manager.ActiveTutorial?.tutorialType as ITutorialBoardViewEntry)?.Begin(this);

    public void ShowClickObjectiveButtonTutorial()
    {
        // Needs run data with a target rectangle; otherwise nothing is shown and the stage is not
        // abandoned.
        if (Manager.ActiveTutorialRunData is TutorialTypeInteractWithUIObject.RunData { TargetRect: { } card })
        {
            // Calls OnBegin directly, since there is no level whose names the texts could use.
            OnBegin();
            Open(card);
            Present(InteractionMode.TapArea, check: null);
        }
    }

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        mGameState.OnBoardItemMoved.SetListening(OnItemMoved, isOn);
        mGameState.OnBoardItemSelected.SetListening(OnItemSelected, isOn);
    }

    /// <summary>
    /// Once the blocker is up, pauses board actions for a few frames and tells the game state which
    /// cells are covered, so the board itself refuses them too.
    /// </summary>
    protected override void OnBlockerEnabled(List<Region> blockers)
    {
        // Skipped when no board view is found; the cells below are still set.
        Host.Scenes.FindComponents<BoardViewController>().FirstOrDefault()?.PauseGameActionsForFrames(
            INPUT_PAUSE_FRAMES, $"TutorialStarted {Manager.ActiveTutorial?.Name}", InputBlockType.TutorialStart);
        var board = mGameState.CurrentBoard;
        // The position of a cell is its corner. For a cell starting at x = 100 beside a blocker
        // that ends there, the tested point is 100.5, so the cell stays usable; a blocker that
        // starts at 100 covers it.
        mGameState.SetOffLimitLocations(
            from y in Enumerable.Range(0, board.GridHeight)
            from x in Enumerable.Range(0, board.GridWidth)
            let corner = RegionOf(new(x, y)).position + new Vector2(CORNER_TOLERANCE)
            where blockers.Exists(blocker => blocker.Contains(corner))
            select new BoardLocation(x, y));
    }

    /// <summary>
    /// Returns the board to normal after any result.
    /// </summary>
    protected override void OnComplete(TutorialResult result)
    {
        base.OnComplete(result);
        // Without this the covered cells would go on refusing input after the overlay has gone.
        mGameState.ClearOffLimitLocations();
        mDisabledButton?.Interactable = true;
        (mItemId, mTargetItemId, mCompletesOnSelection, mDisabledButton) =
            (BoardItemId.InvalidID, BoardItemId.InvalidID, false, null);
        if (result == TutorialResult.Success)
        {
            // Comes last, so that anything it sets going finds the fields of this presentation
            // already cleared.
            Manager.EvaluateIfTutorialComplete();
        }
    }

    /// <summary>
    /// Does nothing when no stage is active or the stored id has no available level.
    /// </summary>
    private void WithTaughtSubType(Action<ItemSubType> show)
    {
        if (TaughtSubType is { } subType)
        {
            show(subType);
        }
    }

    /// <summary>
    /// The names are filled in before OnBegin, so texts that use them have their values by then.
    /// </summary>
    private void Begin(ItemSubType subType)
    {
        AddNames("ITEMSUBTYPE", subType.GetLocalisedNames());
        AddNames("ITEMTYPE", subType.primaryType.GetLocalisedNames());
        OnBegin();
    }

    private void AddNames(string stem, LocalisedNames names)
    {
        // Four parameters per stem: ITEMTYPE gives ITEMTYPE_SL and ITEMTYPE_PL, and each again
        // with _LWR in lower case. Texts refer to these keys, so renaming one breaks them.
        foreach (var (key, isPlural) in new[] { ($"{stem}_SL", false), ($"{stem}_PL", true) })
        {
            var name = mLocalisation.Localise(names, isPlural);
            AddExpositionParams(key, name);
            AddExpositionParams($"{key}_LWR", name.ToLowerInvariant());
        }
    }

    /// <summary>Without an item to point at, the presentation is over at once.</summary>
    private bool BeginWithSelectedItem(ItemSubType subType)
    {
        Begin(subType);
        if (BoardRun?.SelectedItem is not { } item)
        {
            // OnComplete has already reset the fields, and false tells the caller to add no
            // openings and not to call Present.
            OnComplete(TutorialResult.Success);
            return false;
        }

        PointAt(item, NoTrim);
        return true;
    }

    /// <summary>
    /// Must be called before any other opening is added, so that the item gets index 0.
    /// </summary>
    private void PointAt(BoardItem item, BlockerStyle style)
    {
        mItemId = item.ItemID;
        AddInteractionRegion(RegionOf(item.Location), style);
    }

    /// <summary>
    /// Logs the reason and abandons the stage, which would otherwise keep waiting for a step that
    /// cannot be shown.
    /// </summary>
    private void Fail(string format, params object?[] args)
    {
        Log.Error(VRG.Tutorial, format, args);
        Manager.AbandonActiveTutorial();
    }

    /// <summary>
    /// Looks for the id and not the cell, so moving the item elsewhere does not count as gone.
    /// </summary>
    private bool IsItemGone(BoardState board) => board.FindById(mItemId) is null;

    private Region RegionOf(BoardLocation cell) =>
        new(mCoordinateSpace.GetPosition(cell).XY(), new(mCoordinateSpace.GridCellWidth, mCoordinateSpace.GridCellHeight));

    private void OnItemMoved(BoardItem item, BoardLocation from, BoardLocation to)
    {
        // Other items may move freely; only the two that have openings matter.
        if (!Pointer.Active || (item.ItemID != mItemId && item.ItemID != mTargetItemId))
        {
            return;
        }

        // Index 0 is the item from PointAt and index 1 the merge target, in the order in which
        // they were added.
        OverrideInteractionRegion(RegionOf(to), item.ItemID == mItemId ? 0 : 1, default);
        // Unless the stage's data asks for it, the blocker is not rebuilt here and only the hand
        // follows the item.
        if (Data.RefreshBlockerAfterMove)
        {
            CreateBlockerRegion();
        }

        // Done after the region has changed, so that the hand is bound to the new cell.
        BindInteractionCursor();
    }

    private void OnItemSelected(BoardItem item)
    {
        // Selecting any other item leaves the step open.
        if (mCompletesOnSelection && item.ItemID == mItemId)
        {
            Pointer.Complete();
        }
    }
}

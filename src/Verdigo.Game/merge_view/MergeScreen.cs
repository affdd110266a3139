/*
 * Assembles the merge board's screen as one tree of scene objects and wires together the pieces
 * that must know each other. Build makes the objectives bar with its shortcut buttons and the
 * bottom row, then a DragStage holding the objects that dragging needs. It hands that stage to
 * Frame, which builds the grid, the item pool and the board's controllers. The seller and the
 * stage are single instances passed to several builders, so those parts act on the same objects.
 * CELL also sets the size of the item views.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.MergeView.BoardViews;
using Verdigo.Game.MergeView.Decorations;
using Verdigo.Game.MergeView.FloatingTexts;
using Verdigo.Game.MergeView.Geometry;
using Verdigo.Game.MergeView.Hints;
using Verdigo.Game.MergeView.Inventories;
using Verdigo.Game.MergeView.ItemInfos;
using Verdigo.Game.MergeView.ObjectivesBar;
using Verdigo.Game.MergeView.SelectedItem;
using Verdigo.Game.MergeView.Selection;
using Verdigo.Game.MergeView.Touch;
using Verdigo.Game.Metagame;
using Verdigo.Game.Metagame.QuestList;
using Verdigo.Game.Metagame.TreeScreens;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Tutorial.CallsToAction;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView;

/// <summary>The merge board's screen, from the cards under the top bar to the buttons at its foot.</summary>
public static class MergeScreen
{
    /// <summary>
    /// The side of a cell in layout units, so the grid is 7 × 129 = 903 wide and 9 × 129 = 1161
    /// high. Item views, lit backgrounds and the producer tag take their size from it too.
    /// </summary>
    public const float CELL = 129;
    public const int COLUMNS = 7;
    public const int ROWS = 9;

    private const float RIM = 20;
    private const float MARGIN = 20;

    public static SceneObject Build(Kit ui)
    {
        // One controller serves both the selected item's panel and the sell confirmation, so the
        // two work on the same state.
        var seller = new SellSelectedItemController(Host.Content.Load<CurrencyType>("Coins"));
        // The notifiers handed out by this line and the next are attached to the HUD at the end,
        // since the HUD does not exist yet.
        var quests = QuestListLayout.Notification(ui, ObjectivesBarLayout.CARD_HEIGHT, out var questNotifier);
        var trees = TreeLayouts.Notification(ui, out var treeNotifier);
        var dailyTasks = EventScreens.ButtonSlot(ui, "DailyTasks", new UIDailyTasksEventButtonSource());
        var currencyEvent = CurrencyEventScreens.ButtonSlot(ui);
        var collectionEvent = CollectionEventScreens.ButtonSlot(ui);
        SceneObject[] shortcuts =
        [
            ShopEntrances.Button(ui, Shortcuts.HEIGHT), trees, .. dailyTasks, .. collectionEvent, .. currencyEvent,
            EventScreens.BannerSlot(ui), .. UISpecialOfferButtonSpawner.Slot(ui),
        ];
        var hud = ui.Layer("BoardHud", "Screen",
            ObjectivesBarLayout.Build(ui, quests, shortcuts, out var scrolling).Dock(Align.Top, 0, -143).As(out var objectives),
            new SceneObject("BottomRow",
                    InventoryLayout.Button(ui).Pin(Align.Left, 82).As(out var inventory),
                    SelectedItemPanel.Build(ui, seller),
                    ui.HabitatButton().Flagged(ui, "CanAffordQuest").Dock(Align.Right))
                .Sized(Screen.WIDTH - 2 * MARGIN, 220).Dock(Align.Bottom, 0, MARGIN)
                .With(new SafeAreaAdjustedRect(SafeAreaAdjustedRect.Pivot.Bottom))
                .FadesDuringStories());

        (scrolling.DailyTasksEventUI, scrolling.CollectionEventUI, scrolling.CurrencyEventUI) =
            (dailyTasks[0], collectionEvent[0], currencyEvent[0]);
        // The bar's three event buttons are assigned just before this, from the first object of
        // each slot, so they are in place before a signal can ask for one to be centred.
        objectives.With(new MultiSignalHandler(
            new(SignalType.Named("CentreDailyTasks"), scrolling.CentreDailyTasksEventUI),
            new(SignalType.Named("CollectionEventGoalReached"), scrolling.CentreCollectionEventUI),
            new(SignalType.Named("CurrencyEventGoalReached"), scrolling.CentreCurrencyEventUI)));

        // The cursor and the match marker start inactive and without a parent; Frame later puts
        // them under the grid.
        var stage = new DragStage(
            new SceneObject("Items").Stretch(),
            ui.Layer("Hand", "Hand"),
            Cell("DragCursor").On(ui.Sprite("board/cursor")).Inactive(),
            Cell("MatchMarker", ui.Picture("board/match_marker", CELL * 1.3f, CELL * 1.3f).Looping(0.7f, Breathe)).Inactive(),
            objectives,
            inventory);
        // Arguments are evaluated from left to right, so Frame has already added the selection
        // tag, the floating texts and the outlines to the overlay when the hints join them.
        // Reordering these lines changes the order within the overlay.
        return new SceneObject("MergeScreen",
            ui.Layer("BoardLayer", "Board", Frame(ui, stage)),
            hud.With(questNotifier, treeNotifier),
            stage.Overlay.Add(HintsLayout.Build(ui)),
            DailyTasksLayout.Popup(ui),
            CollectionEventScreens.Popups(ui),
            CurrencyEventScreens.Popups(ui),
            InventoryLayout.Popup(ui),
            SelectedItemPanel.SellConfirmation(ui, seller),
            SelectedItemPanel.ChestAlreadyOpening(ui),
            ItemInfoLayout.NoProducerPopup(ui),
            ItemInfoLayout.FromEventPopup(ui, CollectionEventScreens.Icons()));
    }

    /// <summary>An object the size of a cell, which the cell's position puts in place.</summary>
    public static SceneObject Cell(string name, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name, children).Sized(CELL).Pivoted(Align.BottomLeft);

    private static SceneObject Frame(Kit ui, DragStage stage)
    {
        // 7 × 9 = 63 views, one for each cell. The factory closes over the stage, so all the views
        // share it.
        var pool = new ObjectPool(() => BoardItemTemplate.Build(ui, stage), COLUMNS * ROWS) { MessageOnReturnToPool = true };
        // Children run from back to front: cells, lit backgrounds, match marker, items, cursor,
        // bursts. Moving one changes what covers what.
        var grid = new SceneObject("Grid",
                new SceneObject("Cells").With(new Image(ui.Sprite("board/cells")) { IsTiled = true })
                    .With(new BoardView2DImageScaler(COLUMNS)).Stretch(),
                new SceneObject("Backgrounds").With(new BoardView2DItemBackgrounds(() => BoardItemTemplate.WantedBackground(ui))),
                stage.MatchMarker,
                stage.Items.Add(stage.Cursor),
                Cell("Cursor", ui.Backdrop("board/cursor").Stretch(-9).Looping(1.2f, Breathe)).As(out var cursor),
                Cell("Bursts").With(new MergeBursts()),
                new SceneObject("ItemPool").With(pool))
            .Sized(COLUMNS * CELL, ROWS * CELL);
        // Attached in a second statement because the coordinate space takes the grid itself, which
        // has no value until the first one ends.
        grid.With(
            new CoordinateSpace2D(grid, COLUMNS, ROWS),
            new BoardView2D(stage.Items, pool) { ItemMergedScaleFactor = 1.4f, ItemMergedTime = 0.32f },
            new BoardCursor2D(cursor));
        stage.Overlay.Add(
            BoardItemSelectionUI.Build(ui, within: stage.Overlay),
            FloatingTextController.Build(ui),
            new SceneObject("Outlines").With(new DebugPerimeterVisualiser(stage, 1, 2)));
        // The rim adds 20 on each side: 903 + 40 = 943 wide and 1161 + 40 = 1201 high.
        return new SceneObject("BoardFrame", grid)
            .On(ui.Sprite("board/frame")).Sized(COLUMNS * CELL + 2 * RIM, ROWS * CELL + 2 * RIM).Dock(Align.Top, 0, -468)
            .With(new ReferenceLayoutAdjustedRect(ReferenceLayoutItem.Named("Board")) { ClampMaxWidth = true })
            .CatchesPointer().With(new BoardViewController(), new GridSelectable2D(), new BoardViewSelection());
    }

    /// <summary>
    /// A wave of 0 gives scale 1 and a wave of 1 gives 1.04. The match marker and the board cursor
    /// both loop on it.
    /// </summary>
    private static void Breathe(SceneObject marker, float t) => marker.Scale = 1 + 0.04f * Ease.Wave(t);
}

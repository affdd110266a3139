/*
 * Builds the item popup, which has a page for contents and one for the chain, and two smaller
 * popups that explain a source when no arrow can point at it. The item popup opens through its
 * controller, the other two directly on their signals. Construction runs from the inside out:
 * pools and sections are created first and captured in out variables, then passed to the page's
 * content component, and the contents of both pages go to the popup's controller. Both pages start
 * inactive.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>The popups that explain an item and where it comes from. They open over any other popup.</summary>
public static class ItemInfoLayout
{
    /// <summary>
    /// Cells in a row of the chain. The grid of arrows has one column fewer, as 4 cells have 3 gaps
    /// between them.
    /// </summary>
    private const int COLUMNS = 4;
    /// <summary>
    /// Passed to each pool of both pages: chain cells, arrows, products and content tiles.
    /// </summary>
    private const int MOST_CELLS = 12;
    private const float CELL = 156;
    /// <summary>
    /// Arrow and cell grids must share this gap and the cell size to line up. Four cells span 4 *
    /// 156 + 3 * 44 = 756 and three arrows 556, so centring insets the arrows by 100; the first
    /// arrow's middle is then at 100 + 78 = 178, the middle of the first gap, 156 + 22.
    /// </summary>
    private const float CELL_GAP = 44;

    /// <summary>
    /// Shared by the three popups, which puts them on the same layer.
    /// </summary>
    private static readonly PopupStyle sStyle = new() { Layer = "Details", Ribbon = Tone.Blue };
    private static readonly TextStyle sTitle = TextStyle.On(Tone.Blue, 50);
    private static readonly TextStyle sSectionTitle = TextStyle.Number with { Size = 36 };
    private static readonly TextStyle sNote = TextStyle.Body with { Size = 34 };

    public static SceneObject Popup(Kit ui)
    {
        // Both pages name the item's chain.
        var heading = ui.Value(out _, sTitle, "{0}").With(new UIZoneDescriptionText(), out var title);
        // The pages are built as arguments, after the heading whose title component both receive
        // and before the controller that needs their contents.
        var popup = ui.Popup("ItemInfoPopup", heading, sStyle,
                ContentsPage(ui, title).Get(out UIItemInfoContent contents),
                ChainPage(ui, title).Get(out UIItemInfoContent chain))
            .Get(out Popup root)
            .With(new UIItemInfoPopupController(root, [contents], chain, Host.Content.Load<GameFeature>("ItemInfo")),
                out var controller);
        // SHOW goes through the controller instead of OpensOn because the level must first be read
        // from the variable that the sender has set. WHERE_TO_FIND closes the popup, as the arrows
        // appear on the board beneath it.
        return popup.With(new SignalHandler(SignalType.Named(ItemInfoSignals.SHOW), controller.ShowUsingVariable))
            .ClosesOn(ItemInfoSignals.WHERE_TO_FIND);
    }

    /// <summary>
    /// Opens when ItemArrowController placed no arrow and the level has no valid collection event
    /// GUID.
    /// </summary>
    public static SceneObject NoProducerPopup(Kit ui) =>
        SourcePopup(ui, "NoProducerPopup", out var picture, out var text)
            .With(new UINoValidProducersFoundPopupController(
                picture, text, "UI_SOURCE_PRODUCER", "UI_SOURCE_NONE", ui.Sprite("icons/gift")))
            .OpensOn(ItemInfoSignals.NO_PRODUCER);

    /// <summary>
    /// The counterpart for levels that do have a collection event GUID. The caller supplies the
    /// icons of the events.
    /// </summary>
    public static SceneObject FromEventPopup(Kit ui, params UIItemFromEventPopupController.EventIcon[] icons) =>
        SourcePopup(ui, "ItemFromEventPopup", out var picture, out var text)
            .With(new UIItemFromEventPopupController(picture, text, "UI_SOURCE_EVENT_RUNNING", "UI_SOURCE_EVENT_OVER", icons))
            .OpensOn(ItemInfoSignals.FROM_EVENT);

    /// <summary>
    /// The frame that both source popups share. Picture and text are created without content and
    /// passed out for each popup's own controller to fill.
    /// </summary>
    private static SceneObject SourcePopup(Kit ui, string name, out Image picture, out UIParameterisedText text) =>
        ui.Popup(name, ui.Text("UI_WHERE_TO_FIND", sTitle), sStyle,
                ui.Showcase(ui.Picture(230, 230, out picture), size: 290),
                ui.Text("", out text),
                ui.Button("SourceOk", "UI_OK", Actions.Affirmative, out var ok))
            .ClosedBy(ok);

    /// <summary>
    /// The title belongs to the popup's heading, outside this page, and is passed in so that the
    /// page's content can set it.
    /// </summary>
    private static SceneObject ChainPage(Kit ui, UIZoneDescriptionText title)
    {
        var cells = new ObjectPool(() => Cell(ui), MOST_CELLS);
        var arrows =
            new ObjectPool(() => new SceneObject("Link", ui.Icon("arrow_right", 34).Tinted(Palette.SoftInk)), MOST_CELLS);
        // The icon's view is discarded here because UIProducerItemInfo obtains it with
        // Take<BoardItem2D>.
        var products = new ObjectPool(() => ui.ItemIcon(116, out _), MOST_CELLS);
        // The arrow grid is a child of the cell grid and ignores its layout; otherwise it would
        // take up a cell itself. The highlight also stays out of the layout, so that it can lie
        // over a cell, and at 176 it extends 10 beyond the cell on each side.
        var page = ui.Column(
                ui.Text("UI_INFO_LEVEL", out var name, TextStyle.Heading),
                ui.Well(ChainGrid(ui, COLUMNS).With(cells)
                    .Add(ChainGrid(ui, COLUMNS - 1).With(arrows).Pivoted(Align.Top).Span(Align.TopLeft, Align.TopRight)
                        .IgnoreLayout())),
                ui.Picture("board/cursor", CELL + 20, CELL + 20).Named("Highlight").IgnoreLayout()
                    .Looping(1.4f, (frame, t) => frame.Scale = 1 + 0.04f * Ease.Pulse(t)).As(out var highlight),
                ui.Well(ui.Text("UI_INFO_PRODUCES", sSectionTitle), ui.Grid(116, 116).With(products)).Spaced(12)
                    .With(new UIProducerItemInfo(products), out var producer),
                About(ui, out var about),
                Note(ui, "clock", out var temporaryText).With(new UITemporaryItemInfo(temporaryText), out var temporary),
                ui.Button("WhereToFind", "UI_WHERE_TO_FIND", Actions.Choice, Tone.Blue).Sized(500, Kit.BUTTON_HEIGHT)
                    .As(out var find)
                    .With(new UIWhereToFindItemInfo(SceneSet.Named(SceneSet.CORE_LOOP)), out var whereToFind))
            .Named("ChainPage").Inactive()
            .With(new UIGeneralItemInfoContent(title, name, cells, arrows, highlight, producer, whereToFind, about, temporary)
            {
                GridColumnCount = COLUMNS,
            }, out var content);
        // One click both informs the content and raises WHERE_TO_FIND, which closes this popup and
        // the inventory and starts the search for producers. It is wired here because the content
        // is created after the button.
        find.OnClick(content.OnWhereToFindPressed).Raises(ItemInfoSignals.WHERE_TO_FIND);
        return page;
    }

    /// <summary>
    /// Describes one item's contents, so it has neither a chain nor a where-to-find button. The
    /// tile pool goes both to the grid that lays the tiles out and to the section that fills them.
    /// </summary>
    private static SceneObject ContentsPage(Kit ui, UIZoneDescriptionText title)
    {
        var tiles = new ObjectPool(() => ui.RewardTile(140), MOST_CELLS);
        return ui.Column(
                ui.Showcase(ui.ItemIcon(230, out var icon), size: 270),
                ui.Text("UI_INFO_QUANTITY", out var quantity, TextStyle.Heading),
                ui.Well(ui.Text("UI_INFO_CONTENTS", sSectionTitle), ui.Grid(140, 176).With(tiles)).Spaced(12)
                    .With(new UIDetailedProducerContentsItemInfo(tiles), out var contents),
                About(ui, out var about))
            .Named("ContentsPage").Inactive()
            .With(new UIDetailedContentsItemInfoContent(title, icon, quantity, contents, about)
            {
                AllowLocked = true,
                AllowFromBoardItem = true,
            });
    }

    // Every row is centred, so a row of arrows falls between the cells of the row that it lies over.
    private static SceneObject ChainGrid(Kit ui, int columns) =>
        ui.Grid(CELL, CELL).Set<GridLayout>(grid => (grid.Columns, grid.Spacing) = (columns, new(CELL_GAP, 20)));

    /// <summary>
    /// The view and the background are handed to the cell's own component, so whoever takes a cell
    /// from the pool can set it up through UIItemInfo.
    /// </summary>
    private static SceneObject Cell(Kit ui) =>
        ui.Slot(out var background, ui.ItemIcon(124, out var item).At(0, 3)).Named("Level")
            .With(new UIItemInfo(item, background));

    /// <summary>
    /// The section sits on the whole row, so hiding it removes the icon together with the text.
    /// </summary>
    private static SceneObject About(Kit ui, out UIAboutItemInfo section) =>
        Note(ui, "question", out var text).With(new UIAboutItemInfo(text), out section);

    /// <summary>
    /// The text starts with an empty key; the section that receives it sets the real one in Hookup.
    /// </summary>
    private static SceneObject Note(Kit ui, string icon, out UILocalisedText text) =>
        ui.Row(ui.Icon(icon, 72), ui.KeyedText("", out text, sNote).FillAcross(false).Flex().Aligned(Align.Left)).FullWidth();
}

/*
 * Builds the scene of the merge board: backdrop, object spawner, board, screen, soft-fail
 * analytics and an autoplay bot, with this installer on the root. Board makes the inventory and
 * the game state, which share the reset signal. InstallBindings exposes components found in the
 * scene and answers two narrower contracts through IGameState. The bot leaves for the habitat
 * through a SwitchGameContext of its own.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.MergeView;
using Verdigo.Game.MergeView.SelectedItem;
using Verdigo.Game.MergeView.Touch;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Services.Analytics.SoftFails;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>The CoreGame level: the scene of the merge board.</summary>
public sealed class DIMerge : Installer
{
    /// <summary>
    /// Names the board both to its GameState and to the GameResetter, which lists the boards it
    /// deals with, so both must use this constant.
    /// </summary>
    public const string BOARD_ID = "CoreGame";

    /// <summary>By board index.</summary>
    internal static PredefinedBoardState[] Layouts => [Host.Content.Load<PredefinedBoardState>("CoreBoard")];

    /// <summary>Components start in this order, all before the board's first commit.</summary>
    public static SceneObject BuildScene() =>
        new SceneObject("Merge",
            GameScenes.Backdrop("backdrops/board"),
            new SceneObject("Spawner").With(new PooledTemplateSpawner()),
            Board(),
            MergeScreen.Build(new Kit()),
            SoftFails(),
            Bot())
            .With(new DIMerge());

    public override void InstallBindings()
    {
        Container.Bind<IObjectSpawner>().ToFound<PooledTemplateSpawner>();
        // An alias follows whatever IGameState is bound to, so item lookups and the board ID come
        // from the same board state.
        Container.Bind<IItemResolver, IBoardID>().ToAlias<IGameState>();
        Container.Bind<BoardViewController>().ToFound();
        Container.Bind<SpeedupSelectedItemController>().ToFound();
        Container.Bind<IAutoplayControls>().ToFound<AutoplayControls>();
    }

    /// <summary>
    /// The analytics component is made first, since the handler needs its method to answer the
    /// signal.
    /// </summary>
    private static SceneObject SoftFails() =>
        new SceneObject("SoftFails")
            .With(new ConditionalGameAnalytics(Host.Content.LoadAll<AnalyticsTrigger>()), out var analytics)
            .With(new SignalHandler(SignalType.Named("ObjectiveCompleted"), analytics.OnObjectiveCompleted));

    /// <summary>
    /// The bot is given two minimums, 500 of Coins before it spends and 1 of Energy before it
    /// produces. The second equals the ProduceCost set in Board, so a change to that cost should be
    /// matched here.
    /// </summary>
    private static SceneObject Bot() =>
        new SceneObject("Bot")
            .With(new SwitchGameContext(SceneSet.Named(SceneSet.METAGAME)), out var toHabitat)
            .With(new AutoplayControls())
            .With(new MergeAutoplay(toHabitat)
            {
                MinCurrencyBeforeSpend = new(Host.Content.Load<CurrencyType>("Coins"), 500),
                MinCurrencyBeforeProduce = new(Host.Content.Load<CurrencyType>("Energy"), 1),
            });

    private static SceneObject Board()
    {
        var resetAll = SignalType.Named("ResetAll");
        // First turns a chain's name into a content name and a key: "Basket" gives the subtype
        // Basket_3 and the key FirstBasket. Each of the five chains therefore needs a subtype with
        // the suffix _3 in the content.
        return new SceneObject("Board").With(
            // Before the board, which must number its new items above the stashed ones.
            new GameInventory(resetAll),
            new GameState(BOARD_ID, Layouts, resetAll)
            {
                ProduceCost = new(Host.Content.Load<CurrencyType>("Energy"), 1),
                ProduceFrozenGameFeature = Host.Content.Load<GameFeature>("ProduceFrozen"),
            },
            new BoardStats(),
            new DailyTasksBoardMonitor(),
            new FTUEController(First("Basket"), First("Well"), First("Toolbox"), First("Stump"), First("Hive")),
            new EnsureGameProducers(Host.Content.Load<ExpectedLevelUpData>()));

        // The third level of these chains is the first that produces.
        static FTUEController.FTUEComponentData First(string chain) =>
            new(Host.Content.Load<ItemSubType>($"{chain}_3"), $"First{chain}");
    }
}

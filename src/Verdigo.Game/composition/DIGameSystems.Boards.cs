/*
 * Places the proxies for game state and inventory and the modifier manager in the scene, and binds
 * the board contracts that game systems use.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Modifiers;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.MergeView.Geometry;
using Verdigo.Game.MergeView.Selection;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Boards() =>
        new SceneObject("Boards").With(new GameStateProxy(), new GameInventoryProxy(), new BoardModifierManager());

    private void BindBoards()
    {
        // The plain contract and the proxy contract both lead to the one component found.
        Container.Bind<IGameState, IGameStateProxy>().ToFound<GameStateProxy>();
        Container.Bind<IGameInventory, IGameInventoryProxy>().ToFound<GameInventoryProxy>();
        Container.Bind<IBoardModifierManager>().ToFound<BoardModifierManager>();
        // These last two use To, not ToFound, as no component above stands for them.
        Container.Bind<ICoordinateSpace2D, ICoordinateSpace2DProxy>().To<CoordinateSpace2DProxy>();
        Container.Bind<IBoardViewSelection, IBoardViewSelectionProxy>().To<BoardViewSelectionProxy>();
    }
}

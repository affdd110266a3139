using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Shop.DebugScreen;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>The developer's aids beside the merge board, hidden until debugging is switched on.</summary>
public sealed class DIMergeDebug : DIEmpty
{
    /// <summary>Small enough for the margin beside the board, which they must not cover.</summary>
    private const float BUTTON_SIZE = 56;

    private const float INSET = 6;

    public static SceneObject BuildScene()
    {
        var ui = new Kit();
        var spawner = ui.IconButton("SpawnAcorn", "tree", size: BUTTON_SIZE).Dock(Align.Left, INSET, 220).Get(out Button button);
        spawner.With(new SimpleSpawner(new(3, 4), Host.Content.Load<ItemSubType>("Tree_1"), button));
        var shop = ui.IconButton("DebugShopButton", "shop", size: BUTTON_SIZE).Dock(Align.Left, INSET, 300)
            .Raises(DebugShopLayout.SHOW_SIGNAL);
        return new SceneObject("MergeDebug",
            ui.Layer("BoardAids", "Hud", spawner, shop).With(new ConfigBasedObjectEnabler(ConfigurationOption.Debug)),
            DebugShopLayout.Build(ui))
            .With(new DIMergeDebug());
    }
}

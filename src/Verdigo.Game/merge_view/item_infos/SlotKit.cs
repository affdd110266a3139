using Verdigo.Game.UI.Skins;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.ItemInfos;

internal static class SlotKit
{
    /// <summary>A cell of a grid of items, whose background is sunken in state 0, plain in 1 and green in 2.</summary>
    public static SceneObject Slot(this Kit ui, out SpriteState background, params ReadOnlySpan<SceneObject> content) =>
        ui.Box("card", content).Named("Slot")
            .With(new SpriteState(ui.Sprite("ui/card_sunken"), ui.Sprite("ui/card"), ui.Sprite("ui/card_green")), out background);
}

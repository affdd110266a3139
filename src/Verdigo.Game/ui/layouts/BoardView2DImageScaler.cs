namespace Verdigo.Game.UI.Layouts;

/// <summary>Makes the tiled image beside it repeat every 100 units of its sprite once for each column of the board.</summary>
public sealed class BoardView2DImageScaler(int gridWidth) : Component
{
    private const float SPRITE_UNITS_PER_CELL = 100;

    protected override void OnUpdate()
    {
        if (Owner.Width > 0)
        {
            Owner.GetComponent<Image>()?.PixelsPerUnitMultiplier = gridWidth * SPRITE_UNITS_PER_CELL / Owner.Width;
        }
    }
}

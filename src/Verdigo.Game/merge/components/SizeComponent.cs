/*
 * Holds the width and height shared by a level's items, 1 by 1 unless set otherwise.
 */
namespace Verdigo.Game.Merge.Components;

[Component(ComponentType.Size)]
public sealed class SizeComponent : BaseComponent
{
    public int Width = 1;
    public int Height = 1;

    public override string ToString() => $"SizeComponent(name:{ID},W:{Width},H:{Height})";
}

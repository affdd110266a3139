namespace Verdigo.Game.Merge.Components;

public interface ITapBlocker
{
    bool BlocksTap(IBoardItem item, BaseComponentData data);
}

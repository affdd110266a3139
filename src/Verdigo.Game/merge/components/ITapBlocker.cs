/*
 * Lets a component hold back taps, judged by its item's record.
 */
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Components;

public interface ITapBlocker
{
    bool BlocksTap(IBoardItem item, BaseComponentData data);
}

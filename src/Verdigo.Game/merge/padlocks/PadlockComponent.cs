/*
 * Keeps an item shut through its Padlocked status alone: Lock adds it and Unlock removes it at
 * once. TimePadlockComponent overrides these methods so that unlocking starts a wait instead.
 */
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Padlocks;

/// <summary>Swallows taps for as long as its item is padlocked.</summary>
[Component(ComponentType.Padlock)]
public class PadlockComponent : BaseComponent, ITapBlocker
{
    public virtual bool BlocksTap(IBoardItem item, BaseComponentData data) => item.HasStatus(Status.Padlocked);

    public virtual bool CanUnlock(BaseComponentData data) => true;

    public virtual void Unlock(IBoardItem item, BaseComponentData data) => item.RemoveStatus(Status.Padlocked);

    public virtual void Lock(IBoardItem item, BaseComponentData data) => item.AddStatus(Status.Padlocked);
}

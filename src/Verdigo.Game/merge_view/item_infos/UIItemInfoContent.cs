/*
 * Holds the context of the page on display and switches its owner on and off, leaving subclasses
 * to judge and fill themselves.
 */
namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>A page of the information popup.</summary>
public abstract class UIItemInfoContent : Component
{
    protected ItemInfoContext ItemInfoContext { get; private set; }

    public abstract bool ShouldShow(ItemInfoContext context);

    public void Show(ItemInfoContext context)
    {
        ItemInfoContext = context;
        Owner.SetActive(true);
        OnShown(context);
    }

    public void Hide()
    {
        if (Owner.ActiveSelf)
        {
            // Runs while the context is still set; an inactive page is skipped, so Hide may be
            // repeated.
            OnHide();
            Owner.SetActive(false);
            ItemInfoContext = ItemInfoContext.None;
        }
    }

    protected abstract void OnShown(ItemInfoContext context);

    protected virtual void OnHide() { }
}

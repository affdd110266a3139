using Verdigo.Game.Shop.Opening;
using Verdigo.Game.UI.Pages;

namespace Verdigo.Game.Shop.Shelves;

/// <summary>
/// A button over the shelves that jumps to a tab. It is there while the open shop has a section of that tab. A tap on it
/// when it is already selected jumps again, back to the start of the tab after the player has scrolled away.
/// </summary>
public sealed class ShopTabButton(
    ShopTabID tab, SceneObject button, SceneObject shelves, BottomBarSelectable selectable, Action jump) : Component
{
    private readonly List<IShopSectionUIController> mSections = [];
    private SceneObject? mLastSeen;
    private bool mIsFollowingShelves;

    public ShopTabID Tab => tab;

    /// <summary>Selected while the shelves show its tab.</summary>
    public BottomBarSelectable Selectable => selectable;

    /// <summary>Selects the tab because the shelves show it, which is no reason to jump there.</summary>
    public void ShowSelected(BottomBarEvents? bar)
    {
        mIsFollowingShelves = true;
        try
        {
            bar?.OnSelect(selectable);
        }
        finally
        {
            mIsFollowingShelves = false;
        }
    }

    protected override void OnCreate()
    {
        selectable.OnSelected.AddListener(OnSelected);
        selectable.OnClickWhenSelected.AddListener(jump);
    }

    protected override void OnDestroy()
    {
        selectable.OnSelected.RemoveListener(OnSelected);
        selectable.OnClickWhenSelected.RemoveListener(jump);
    }

    // The popup does not always follow the shop's data at once, so this follows the popup.
    protected override void OnAfterUpdate()
    {
        if (!mLastSeen.IsAlive())
        {
            mSections.Clear();
            shelves.GetComponentsInChildren(mSections);
            mLastSeen = mSections.FirstOrDefault()?.Owner;
            button.SetActive(mSections.Exists(section => section.SectionData.ShopTab == tab));
        }
    }

    private void OnSelected()
    {
        if (!mIsFollowingShelves)
        {
            jump();
        }
    }
}

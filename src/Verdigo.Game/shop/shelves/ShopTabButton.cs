using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.UI.Pages;

namespace Verdigo.Game.Shop.Shelves;

/// <summary>A button over the shelves that jumps to a tab. It is there while the open shop has a section of that tab.</summary>
public sealed class ShopTabButton(ShopTabID tab, SceneObject button, SceneObject shelves, BottomBarSelectable selectable)
    : Component
{
    private readonly List<IShopSectionUIController> mSections = [];
    private SceneObject? mLastSeen;

    public ShopTabID Tab => tab;

    /// <summary>Selected while the shelves show its tab.</summary>
    public BottomBarSelectable Selectable => selectable;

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
}

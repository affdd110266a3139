/*
 * Loads an event's shop background and icon from its package and holds them until
 * UnloadShopContent. LoadShopContent is a coroutine that needs the package loaded first; otherwise
 * it logs an error and leaves the properties as they were.
 */
namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentShopContent : EventComponent, IEventShopContent
{
    [NotEmpty] public string ShopPrerequisiteID = "";
    [NotEmpty] public string ShopBackgroundName = "";
    [NotEmpty] public string ShopIconName = "";

    public bool HasShopContent { get; private set; }
    public Sprite? ShopBackground { get; private set; }
    public Sprite? ShopIcon { get; private set; }

    string IEventShopContent.ShopPrerequisiteID => ShopPrerequisiteID;

    public IEnumerator LoadShopContent(IEventAssets assets)
    {
        if (!assets.IsLoaded)
        {
            Log.Error(VRG.Events, "Failed to load Shop Content due to IEventAssets not being loaded.");
            yield break;
        }

        // Both requests are made before the first wait, so neither image waits for the other to
        // start.
        var (background, icon) = (assets.LoadImage(ShopBackgroundName), assets.LoadImage(ShopIconName));
        yield return background;
        yield return icon;
        (HasShopContent, ShopBackground, ShopIcon) = (true, background.Asset, icon.Asset);
    }

    public void UnloadShopContent() => (HasShopContent, ShopBackground, ShopIcon) = (false, null, null);
}

/*
 * Describes an event's shop section through a flag, a prerequisite ID and two sprites that have
 * their own load and unload calls. ShopEvents passes the ID on only when the flag is set and the
 * ID is not blank.
 */
namespace Verdigo.Game.LiveEvents;

/// <summary>The look of the section that an event opens in the shop.</summary>
public interface IEventShopContent
{
    bool HasShopContent { get; }
    string ShopPrerequisiteID { get; }
    Sprite? ShopBackground { get; }
    Sprite? ShopIcon { get; }

    IEnumerator LoadShopContent(IEventAssets assets);
    void UnloadShopContent();
}

public sealed class NoEventShopContent : IEventShopContent
{
    public bool HasShopContent => false;
    public string ShopPrerequisiteID => "";
    public Sprite? ShopBackground => null;
    public Sprite? ShopIcon => null;

    public IEnumerator LoadShopContent(IEventAssets assets) => EventConstants.NoSteps;
    public void UnloadShopContent() { }
}

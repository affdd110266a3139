/*
 * Binds IVideoAds to the VideoAdManager found at or below the installer's object, or to a
 * MockVideoAds on a new object where there is none.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Shop.Ads;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Ads() => new SceneObject("Ads").With(new VideoAdManager(Host.Content.Load<VideoAdSettings>()));

    private void BindAds()
    {
        if (Owner.GetComponentInChildren<VideoAdManager>() is { } ads)
        {
            Container.Bind<IVideoAds>().ToInstance(ads);
        }
        else
        {
            Container.Bind<IVideoAds>().ToNewObject<MockVideoAds>();
        }
    }
}

/*
 * Places a video ad manager with its loaded settings in the scene and binds IVideoAds to it.
 */
using Verdigo.Game.Shop.Ads;

namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Ads() => new SceneObject("Ads").With(new VideoAdManager(Host.Content.Load<VideoAdSettings>()));

    private void BindAds() => Container.Bind<IVideoAds>().ToFound<VideoAdManager>();
}

using Verdigo.Game.Core.Coroutines;

namespace Verdigo.Game.Core.AssetLoading;

/// <summary>A component that needs content loaded before its scene is shown.</summary>
public interface IHasAssetsToLoad
{
    SceneObject Owner { get; }

    /// <summary>Ends by yielding whether the assets are ready.</summary>
    IEnumerator LoadAssets();
}

/// <summary>
/// Loads the assets of the listed objects, one after another, behind the loading screen. It belongs on its scene's root or on a
/// child of the root. A failure is logged and holds nothing up.
/// </summary>
public sealed class AssetLoader(params SceneObject[] assetsToLoad) : Component
{
    public static IEnumerator LoadAllInScene(Scene scene)
    {
        foreach (var root in scene.Root.Children.Prepend(scene.Root).ToList())
        {
            if (root.GetComponent<AssetLoader>() is { } loader)
            {
                yield return loader.LoadAssets();
            }
        }
    }

    public IEnumerator LoadAssets() => assetsToLoad.Select(LoadAssets).GetEnumerator();

    public IEnumerator LoadAssets(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            Log.Info(null, "Skipping disabled gameobject {0} in asset loading step.", target.Name);
        }
        else if (target.GetComponent<IHasAssetsToLoad>() is { } loadable)
        {
            var load = this.StartCoroutine<bool>(loadable.LoadAssets());
            yield return load.Coroutine;
            if (load.Exception is { } exception)
            {
                Log.Error(
                    null, "Failed to load assets on {0} due to an exception.  Check the log for more details.", target.Name);
                Log.Exception(exception);
            }
            else if (!load.Value)
            {
                Log.Exception(new IOException($"Failed to load assets on {target.Name}.  Check the log for more details."));
            }
        }
    }
}

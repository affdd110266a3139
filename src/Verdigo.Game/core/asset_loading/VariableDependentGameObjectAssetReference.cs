/*
 * Creating the component looks up the variable and subscribes RefreshPrefab to it, so OnCreate
 * must run before LoadAssets, which reads through that handle. LoadAssets turns the value into an
 * index and, if it differs from the current one, lets CleanUp remove the old object and Load fetch
 * and spawn the new one. CleanUp raises mLoadCount and Load remembers it, so a load that resumes
 * after a later CleanUp ends without spawning.
 */
namespace Verdigo.Game.Core.AssetLoading;

/// <summary>Shows the one of its templates that a variable picks, and keeps only that one loaded.</summary>
public sealed class VariableDependentGameObjectAssetReference(
    string variableName, SceneObject spawnParent, params TemplateReference[] prefabAssetReferences) : Component, IHasAssetsToLoad
{
    private const int NONE = -1;

    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    private SceneObject? mSpawnedGameObject;
    private int mVariableHandle;
    private int mCurrentlyLoadingOrLoadedAssetIndex = NONE;

    // Lets a load tell that another has overtaken it, whoever runs the two.
    private int mLoadCount;

    public IEnumerator LoadAssets()
    {
        // Math.Clamp throws when its maximum, here -1, lies below its minimum 0, so the empty case
        // has to leave first; it counts as success.
        if (prefabAssetReferences.Length == 0)
        {
            yield return true;
            yield break;
        }

        // With three templates a value of 7 picks index 2, and -4 picks index 0.
        var index = Math.Clamp(mVariableStore.GetValue(mVariableHandle), 0, prefabAssetReferences.Length - 1);
        if (index == mCurrentlyLoadingOrLoadedAssetIndex)
        {
            Log.Info(null, "Ignoring requested load of asset index {0}, as it is currently loaded.", index);
        }
        else
        {
            CleanUp();
            yield return Load(index);
        }

        // False only when nothing is current, as after a failed load, which resets the index.
        yield return mCurrentlyLoadingOrLoadedAssetIndex != NONE;
    }

    public void RefreshPrefab() => StartRoutine(LoadAssets());

    protected override void OnCreate()
    {
        mVariableHandle = mVariableStore.GetHandle(variableName);
        mVariableStore.AddListener(mVariableHandle, RefreshPrefab);
    }

    protected override void OnDestroy()
    {
        mVariableStore.RemoveListener(mVariableHandle, RefreshPrefab);
        CleanUp();
    }

    private IEnumerator Load(int index)
    {
        Log.Info(Owner, "Beginning to load asset at index {0} - {1}.", index, Name);
        // Set before the wait, so that a request for the same index arriving meanwhile is ignored.
        mCurrentlyLoadingOrLoadedAssetIndex = index;
        var load = mLoadCount;
        yield return prefabAssetReferences[index].LoadAssetAsync();
        if (load != mLoadCount)
        {
            yield break;
        }

        if (prefabAssetReferences[index].Asset is { } template)
        {
            mSpawnedGameObject = mDiContainer.Instantiate(template, spawnParent);
        }
        else
        {
            // Forgetting the index lets a later request for it try again.
            mCurrentlyLoadingOrLoadedAssetIndex = NONE;
            Log.Error(Owner, "Failed to load asset reference at index {0} in {1} on {2}.", index, GetType().Name, Name);
        }
    }

    private void CleanUp()
    {
        // Raised even when nothing is spawned, because a load may still be waiting.
        mLoadCount++;
        if (mSpawnedGameObject is not null)
        {
            mSpawnedGameObject.Destroy();
            prefabAssetReferences[mCurrentlyLoadingOrLoadedAssetIndex].ReleaseAsset();
            (mSpawnedGameObject, mCurrentlyLoadingOrLoadedAssetIndex) = (null, NONE);
        }
    }
}

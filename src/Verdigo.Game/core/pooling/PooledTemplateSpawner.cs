/*
 * Hands out template items and takes them back, with one PoolData for each type, made on first
 * request. NewObject takes a free clone, places and activates it, and binds it last; ReturnObject
 * unbinds it before the pool deactivates and stores it. The item's TemplateType marks it as in use
 * between those two calls.
 */
namespace Verdigo.Game.Core.Pooling;

/// <summary>Keeps a pool for each template type that it is asked for. The item returned last is handed out first.</summary>
public sealed class PooledTemplateSpawner : Component, IObjectSpawner
{
    [Inject] private readonly Container mContainer = null!;

    private readonly Dictionary<PooledTemplateType, PoolData> mPools = [];

    public PooledTemplateItem? NewObject(PooledTemplateType type, SceneObject parent)
    {
        if (!mPools.TryGetValue(type, out var pool))
        {
            mPools[type] = pool = new(type, mContainer, mContainer.Instantiate(() => new($"{type.Name}_Clones"), Owner));
        }

        if (pool.Take() is not { } item)
        {
            return null;
        }

        Place(item.Owner, parent);
        // OnBind finds the item placed and active, ready for the animation or burst that it
        // starts.
        item.Owner.SetActive(true);
        item.OnBind(type, this, parent);
        return item;
    }

    /// <summary>
    /// An item without a type is already back, so a second return does nothing and cannot put it on
    /// the stack twice.
    /// </summary>
    public void ReturnObject(PooledTemplateItem item)
    {
        // Unbound first, so that being deactivated does not return it a second time.
        if (item.TemplateType is { } type)
        {
            item.OnUnbind();
            mPools[type].Give(item);
        }
    }

    private static void Place(SceneObject clone, SceneObject parent)
    {
        clone.SetParent(parent, keepWorldPlacement: false);
        (clone.LocalPosition, clone.LocalRotation, clone.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    private sealed class PoolData
    {
        private readonly PooledTemplateType mTemplateType;
        private readonly Container mContainer;
        private readonly SceneObject mCloneParent;
        private readonly Stack<PooledTemplateItem> mClones;
        private int mCapacity;
        /// <summary>
        /// Counts the clones made, in use or free; nothing lowers it.
        /// </summary>
        private int mTotalCloneCount;

        public PoolData(PooledTemplateType templateType, Container container, SceneObject cloneParent)
        {
            (mTemplateType, mContainer, mCloneParent) = (templateType, container, cloneParent);
            mCapacity = templateType.ReservedCapacity;
            mClones = new(mCapacity);
            // This loop does not look at the capacity, so a larger InitialCloneCount is still made
            // in full.
            while (mTotalCloneCount < templateType.InitialCloneCount)
            {
                MakeClone();
            }
        }

        public PooledTemplateItem? Take()
        {
            if (mClones.Count == 0)
            {
                if (mTotalCloneCount >= mCapacity && mTemplateType.CapacityGrowRate <= 0)
                {
                    Log.Warning(VRG.System, "Ran out of clones for {0} whilst trying to spawn a new clone", mTemplateType.Name);
                    return null;
                }

                // Growth raises the limit, but clones are still made one at a time. With 2
                // reserved and a rate of 3, the third item in use at once lifts the limit to 5,
                // and the sixth lifts it to 8.
                mCapacity += mTotalCloneCount >= mCapacity ? mTemplateType.CapacityGrowRate : 0;
                MakeClone();
            }

            return mClones.Pop();
        }

        public void Give(PooledTemplateItem item)
        {
            // An item is also disabled when its scene, the pool included, is on its way out.
            if (item.IsAlive() && item.Owner.IsAlive() && mCloneParent.IsAlive())
            {
                item.Owner.SetActive(false);
                Place(item.Owner, mCloneParent);
                mClones.Push(item);
            }
        }

        private void MakeClone()
        {
            var clone = mContainer.Instantiate(mTemplateType.Template, mCloneParent).Inactive();
            // The count before the increment becomes the suffix, so names end in 0, 1, 2 and so
            // on.
            clone.Name += mTotalCloneCount++;
            mClones.Push(clone.RequireComponent<PooledTemplateItem>());
        }
    }
}

namespace Verdigo.Game.Core.Pooling;

/// <summary>Implemented by components that tidy up when their object goes back to a pool that tells them.</summary>
public interface IPoolReturnListener
{
    void OnReturnToPool();
}

/// <summary>A fixed number of objects, all made in advance. Existing clones are used before new ones are made.</summary>
public sealed class ObjectPool(Template poolTemplate, int poolSize, params SceneObject[] poolClones) : Component
{
    [Inject] private readonly Container mContainer = null!;

    private readonly bool[] mAllocated = new bool[poolSize];
    private SceneObject[]? mSlots;

    public int PoolSize => poolSize;
    public bool MessageOnReturnToPool { get; init; }

    private SceneObject[] Slots => mSlots ??= FillSlots();

    public SceneObject? NewObject(SceneObject parent) => NewObject(Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>The first free object, at a place in the world and still inactive; none if all are in use.</summary>
    public SceneObject? NewObject(Vector3 position, Quaternion rotation, SceneObject parent)
    {
        var slot = Array.IndexOf(mAllocated, false);
        if (slot < 0)
        {
            return null;
        }

        var clone = Slots[slot];
        mAllocated[slot] = true;
        clone.SetParent(parent, keepWorldPlacement: false);
        (clone.Position, clone.Rotation) = (position, rotation);
        return clone;
    }

    /// <summary>For a pool on a layout: shows one more object there and gives its widget; none if all are in use.</summary>
    public T? Take<T>() where T : class
    {
        var clone = NewObject(Owner);
        clone?.SetActive(true);
        return clone?.GetComponentInChildren<T>(includeInactive: true);
    }

    /// <summary>An object from elsewhere is only deactivated.</summary>
    public void ReturnObject(SceneObject clone)
    {
        if (MessageOnReturnToPool)
        {
            clone.GetComponents<IPoolReturnListener>().ForEach(listener => listener.OnReturnToPool());
        }

        clone.SetActive(false);
        if (Array.IndexOf(Slots, clone) is >= 0 and var slot)
        {
            Free(slot);
        }
    }

    /// <summary>No listener is told.</summary>
    public void ReturnAllObjects()
    {
        for (int slot; (slot = Array.IndexOf(mAllocated, true)) >= 0;)
        {
            Free(slot);
        }
    }

    public IEnumerable<SceneObject> ActiveObjects() => Slots.Where((_, slot) => mAllocated[slot]);

    protected override void OnCreate() => _ = Slots;

    private SceneObject[] FillSlots()
    {
        var spare = new Queue<SceneObject>(poolClones.Where(clone => clone.IsAlive()));
        var slots = new SceneObject[poolSize];
        for (var slot = 0; slot < poolSize; slot++)
        {
            slots[slot] = slot > 0 && spare.TryDequeue(out var clone)
                ? clone.Inactive()
                : mContainer.Instantiate(() => poolTemplate().Inactive(), Owner);
        }

        foreach (var surplus in spare)
        {
            surplus.Destroy();
        }

        return slots;
    }

    private void Free(int slot)
    {
        mAllocated[slot] = false;
        if (Slots[slot].IsAlive() && Owner.IsAlive())
        {
            Slots[slot].Inactive().SetParent(Owner, keepWorldPlacement: false);
        }
    }
}

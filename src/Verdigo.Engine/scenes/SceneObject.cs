namespace Verdigo.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, children in drawing order, components, a placement in space and a layout rectangle.
/// A new object is inert, which is how scenes and templates are built. When its tree joins a loaded scene it is injected
/// whole and then woken in authored order: each object's components, then its children.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> mChildren = [];
    private Component[] mComponents = [];

    public SceneObject(string name, params ReadOnlySpan<SceneObject> children)
    {
        Name = name;
        Add(children);
    }

    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => mChildren;
    public ReadOnlySpan<Component> Components => mComponents;

    /// <summary>The loaded scene that this object is in; none while it is being built.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a loaded scene, and active along with every ancestor.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the scene down to this object.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children; later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.mChildren.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { } parent)
            {
                parent.mChildren.Remove(this);
                parent.mChildren.Insert(Math.Clamp(value, 0, parent.mChildren.Count), this);
                parent.LayoutDriver?.InvalidateLayout();
            }
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool isActive)
    {
        if (isActive != ActiveSelf && !IsDestroyed)
        {
            ActiveSelf = isActive;
            Parent?.LayoutDriver?.InvalidateLayout();
            RefreshActivity();
        }
    }

    /// <summary>Appends children, which keep their local placement.</summary>
    public SceneObject Add(params ReadOnlySpan<SceneObject> children)
    {
        foreach (var child in children)
        {
            child.SetParent(this, keepWorldPlacement: false);
        }

        return this;
    }

    /// <summary>Makes this the last child of the parent.</summary>
    public void SetParent(SceneObject parent, bool keepWorldPlacement)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, Name);
        ObjectDisposedException.ThrowIf(parent.IsDestroyed, parent.Name);
        if (parent.IsWithin(this))
        {
            throw new InvalidOperationException($"'{Path}' cannot be put inside itself.");
        }

        var kept = keepWorldPlacement ? (Position, Rotation, WorldScale, Size) : default;
        LeaveParent();
        Parent = parent;
        parent.mChildren.Add(this);
        parent.LayoutDriver?.InvalidateLayout();
        RefreshRect();
        if (keepWorldPlacement)
        {
            (Size, WorldScale, Rotation, Position) = (kept.Size, kept.WorldScale, kept.Rotation, kept.Position);
        }

        if (Scene != parent.Scene)
        {
            Join(parent.Scene);
            Scene?.Container.InjectTree(this);
        }

        RefreshActivity();
    }

    /// <summary>Whether this is the given object or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Moves this object out of its scene, so that it outlives every load.</summary>
    public void KeepAcrossLoads()
    {
        if (Scene != Host.Scenes.Persistent)
        {
            SetParent(Host.Scenes.Persistent.Root, keepWorldPlacement: true);
        }
    }

    /// <summary>Takes effect at once: everything below is disabled, then destroyed.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        RefreshActivity();
        Retire();
        LeaveParent();
    }

    public void DestroyChildren()
    {
        foreach (var child in mChildren.ToArray())
        {
            child.Destroy();
        }
    }

    /// <summary>The first object of that name below this one, depth first, inactive ones included.</summary>
    public SceneObject? Find(string name) => Tree().Skip(1).FirstOrDefault(candidate => candidate.Name == name);

    /// <summary>This object and all below it, depth first, inactive ones included.</summary>
    public IEnumerable<SceneObject> Tree()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.mChildren.Count - 1; i >= 0; i--)
            {
                pending.Push(next.mChildren[i]);
            }
        }
    }

    public override string ToString() => Name;

    internal void Join(Scene? scene)
    {
        Scene = scene;
        foreach (var child in mChildren)
        {
            child.Join(scene);
        }
    }

    // Every flag is right before any callback runs, so a callback sees the tree as it will be.
    internal void RefreshActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
        {
            return;
        }

        var affected = new List<Component>();
        SpreadActivity(affected);
        foreach (var component in affected)
        {
            component.Refresh();
        }
    }

    private bool ShouldBeActive => ActiveSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene is { IsAwake: true });

    private void SpreadActivity(List<Component> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
        {
            return;
        }

        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(mComponents);
        foreach (var child in mChildren)
        {
            child.SpreadActivity(affected);
        }
    }

    private void Retire()
    {
        foreach (var component in mComponents)
        {
            component.Retire();
        }

        foreach (var child in mChildren.ToArray())
        {
            // A callback may have moved the child to safety.
            if (child.Parent == this)
            {
                child.Retire();
            }
        }

        IsDestroyed = true;
    }

    private void LeaveParent()
    {
        Parent?.mChildren.Remove(this);
        Parent?.LayoutDriver?.InvalidateLayout();
        Parent = null;
    }
}

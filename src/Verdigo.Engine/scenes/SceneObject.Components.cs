using System.Runtime.CompilerServices;

namespace Verdigo.Engine.Scenes;

// The components of an object, and searches for them. A search takes any class or interface.
public sealed partial class SceneObject
{
    /// <summary>On an object of a loaded scene, the component is injected and woken at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, Name);
        component.Owner = this;
        mComponents = [.. mComponents, component];
        Scene?.Container.Inject(component);
        component.Refresh();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in mComponents)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public List<T> GetComponents<T>() where T : class => [.. mComponents.OfType<T>()];

    /// <summary>Searches this object, then its ancestors, active or not.</summary>
    public T? GetComponentInParents<T>() where T : class => GetComponent<T>() ?? Parent?.GetComponentInParents<T>();

    /// <summary>Searches this object, then all below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = GetComponent<T>();
        for (var i = 0; found is null && i < mChildren.Count; i++)
        {
            found = includeInactive || mChildren[i].ActiveSelf ? mChildren[i].GetComponentInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to the caller's list, for searches that must not allocate.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        // A sealed class is matched by its type alone, which costs far less than a cast in a search over a whole scene.
        if (typeof(T).IsSealed)
        {
            GetComponentsOfTypeInChildren(typeof(T), found, includeInactive);
            return;
        }

        foreach (var component in mComponents)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in mChildren)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.GetComponentsInChildren(found, includeInactive);
            }
        }
    }

    private void GetComponentsOfTypeInChildren<T>(Type type, List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in mComponents)
        {
            if (component.GetType() == type)
            {
                found.Add(Unsafe.As<T>(component));
            }
        }

        foreach (var child in mChildren)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.GetComponentsOfTypeInChildren(type, found, includeInactive);
            }
        }
    }

    internal void Remove(Component component) => mComponents = Array.FindAll(mComponents, other => other != component);
}

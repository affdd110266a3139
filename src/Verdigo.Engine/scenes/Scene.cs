namespace Verdigo.Engine.Scenes;

/// <summary>Builds a fresh, inert tree of objects: a scene, or something to make many of.</summary>
public delegate SceneObject Template();

/// <summary>
/// How to make a scene. Its container is a child of that of the scene <paramref name="Parent"/>, or of the outermost.
/// </summary>
public sealed record SceneDefinition(string Name, Template Build, string? Parent = null);

/// <summary>A loaded tree of objects with the container that injects them.</summary>
public sealed class Scene
{
    internal Scene(string name, SceneObject root, Container? parent)
    {
        Name = name;
        Root = root;
        Container = new Container(parent, root);
    }

    public string Name { get; }
    public SceneObject Root { get; }
    public Container Container { get; }
    public bool IsLoaded => !Root.IsDestroyed;

    internal bool IsAwake { get; private set; }

    public override string ToString() => Name;

    /// <summary>Runs the installers, injects every component, then wakes the tree.</summary>
    internal void Wake()
    {
        foreach (var installer in Root.GetComponentsInChildren<Installer>(includeInactive: true))
        {
            installer.Install(Container);
        }

        Root.Join(this);
        Container.InjectTree(Root);
        IsAwake = true;
        Root.RefreshActivity();
        Container.RunStartUpHooks();
    }

    internal void Unload()
    {
        Root.Destroy();
        Container.Dispose();
    }
}

namespace Verdigo.Game.UI.Layouts;

/// <summary>Names one of the rectangles into which the screen is divided.</summary>
[Content("ui/reference_items")]
public sealed class ReferenceLayoutItem : DataRecord
{
    public static ReferenceLayoutItem Named(string name) => Host.Content.Load<ReferenceLayoutItem>(name);
}

/// <summary>Marks a child of a reference layout's container as the rectangle of an item.</summary>
public sealed class ReferenceLayoutTemplate(ReferenceLayoutItem item) : Component
{
    public ReferenceLayoutItem ID => item;
}

public readonly record struct ReferenceLayoutItemHandle(int ID)
{
    public static ReferenceLayoutItemHandle Invalid => new(-1);
}

/// <summary>Rectangles that screens in different scenes fit themselves to. The invalid handle has none.</summary>
public interface IReferenceLayout
{
    ReferenceLayoutItemHandle GetHandle(ReferenceLayoutItem id);
    ReferenceLayoutItemHandle GetHandle(string idName);
    void AddListener(ReferenceLayoutItemHandle handle, Action<SceneObject> listener);
    void RemoveListener(ReferenceLayoutItemHandle handle, Action<SceneObject> listener);
    SceneObject? GetCurrentReference(ReferenceLayoutItemHandle handle);
}

namespace Verdigo.Game.Core.Logging;

public static class GameObjectUtils
{
    /// <summary>Names an object in a log line, from its root down: "A > B > C".</summary>
    public static string GetObjectHierarchyID(SceneObject target) =>
        target.Parent is { } parent ? $"{GetObjectHierarchyID(parent)} > {target.Name}" : target.Name;
}

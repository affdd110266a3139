using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Scripts;

/// <summary>What a player could see and press on the screen as it is now.</summary>
public static class ScreenReader
{
    // The centre first; the rest find a target whose centre is covered or out of view.
    private static readonly Vector2[] sProbes =
        [Align.Centre, new(
            0.5f, 0.15f), new(0.5f, 0.85f), new(0.15f, 0.5f), new(0.85f, 0.5f), new(0.05f, 0.05f), new(0.95f, 0.95f)];

    public static IEnumerable<Label> VisibleLabels => Host.Scenes.FindComponents<Label>()
        .Where(label => label.IsActiveAndEnabled && label.Alpha > 0 && IsVisible(label.Owner) && label.VisibleText.Length > 0);

    public static IEnumerable<string> Texts => VisibleLabels.Select(label => label.VisibleText);

    public static IEnumerable<string> Pressable =>
        ActiveObjects.Where(node => Receiver(node) == node && PressPoint(node) is not null).Select(node => node.Name);

    private static IEnumerable<SceneObject> ActiveObjects =>
        Host.Scenes.Roots.SelectMany(root => root.Tree()).Where(node => node.ActiveInHierarchy);

    public static IEnumerable<SceneObject> Named(string name) => ActiveObjects.Where(node => node.Name == name);

    /// <summary>Not faded out and, in the interface, within the screen and every mask above it.</summary>
    public static bool IsVisible(SceneObject node)
    {
        if (node.GetComponentInParents<Canvas>() is not { } canvas)
        {
            return true;
        }

        var view = Screen.Rect;
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            view = above.GetComponent<Mask>() is { Enabled: true } ? view.Intersection(above.WorldRect) : view;
        }

        var area = node.WorldRect;
        return canvas.Enabled && UIGroup.OpacityOf(node) > 0 && (view.Overlaps(area) || view.Contains(area.Centre));
    }

    /// <summary>A point at which a press would reach the object, something inside it or the control that it is part of.</summary>
    public static Vector2? PressPoint(SceneObject target)
    {
        foreach (var point in PointsOn(target))
        {
            var hit = InputSystem.HitTest(point);
            if (Receiver(hit) is { } receiver && (hit!.IsWithin(target) || target.IsWithin(receiver)) && Reacts(receiver))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>Whether a press at the point would reach something on or below the object, and not be refused.</summary>
    public static bool Reaches(Vector2 point, SceneObject area) =>
        InputSystem.HitTest(point) is { } hit && hit.IsWithin(area) && (Receiver(hit) is not { } receiver || Reacts(receiver));

    /// <summary>Points of the screen that the object covers, its centre first.</summary>
    public static IEnumerable<Vector2> PointsOn(SceneObject target)
    {
        if (target.GetComponentInParents<Canvas>() is not null)
        {
            // What was opened between frames has not been laid out yet, and will be before the press arrives.
            Host.Interface.UpdateLayouts();
            return sProbes.Select(target.WorldRect.At);
        }

        var centre = target.GetComponentInChildren<BoxCollider>()?.WorldCentre ?? target.Position;
        return Host.World.MainCamera is { } camera ? [camera.WorldToScreen(centre).XY()] : [];
    }

    internal static JObject Dump(IGameProbe probe) => new()
    {
        ["sceneSet"] = probe.SceneSet,
        ["popups"] = new JArray(probe.Popups),
        ["tutorialStage"] = probe.TutorialStage,
        ["level"] = probe.Level,
        ["questsCompleted"] = probe.QuestsCompleted,
        ["variables"] = new JObject(probe.Variables.Select(variable => new JProperty(variable.Key, variable.Value))),
        ["board"] = new JArray(probe.Board.Select(item => new JObject
        {
            ["id"] = item.Id,
            ["subType"] = item.SubType,
            ["x"] = item.X,
            ["y"] = item.Y,
            ["hidden"] = item.Hidden,
            ["locked"] = item.Locked,
            ["status"] = item.Status,
        })),
        ["pressable"] = new JArray(Pressable),
        ["texts"] = new JArray(Texts),
    };

    private static SceneObject? Receiver(SceneObject? hit) =>
        PointerRouter.Nearest(hit, component => component is IPointerDownHandler or IPointerClickHandler or IDragHandler);

    private static bool Reacts(SceneObject receiver) => receiver.GetComponent<Selectable>()?.IsInteractable ?? true;
}

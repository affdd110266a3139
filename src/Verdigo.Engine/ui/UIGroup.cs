namespace Verdigo.Engine.UI;

/// <summary>Fades or switches off everything on and below its object.</summary>
public sealed class UIGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls below still stop the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The product of the alphas of the groups on and above the object.</summary>
    public static float OpacityOf(SceneObject? node) => node is null ? 1 : (On(node)?.Alpha ?? 1) * OpacityOf(node.Parent);

    internal static bool AllowsInteraction(SceneObject? node) =>
        node is null || (On(node) is not { Interactable: false } && AllowsInteraction(node.Parent));

    internal static bool PassesPointerDownTo(SceneObject? node) =>
        node is null || (On(node) is not { BlocksPointer: false } && PassesPointerDownTo(node.Parent));

    private static UIGroup? On(SceneObject node) => node.GetComponent<UIGroup>() is { Enabled: true } group ? group : null;
}

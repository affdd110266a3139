namespace Verdigo.Engine.UI.Immediate;

/// <summary>Runs an immediate-mode panel every frame while it is enabled, in its object's rectangle below a canvas.</summary>
public sealed class GuiSurface(Action<Gui> draw) : Component
{
    private Gui? mGui;
    private bool mIsDrawing;

    /// <summary>Scrolls to the first of these that is a panel's control, so that a script need not know where it is.</summary>
    internal static void BringIntoView(IEnumerable<SceneObject> candidates)
    {
        if (candidates.FirstOrDefault(static node => node.GetComponentInParents<GuiSurface>() is not null) is { } control)
        {
            control.Parent?.GetComponentInParents<ScrollView>()?.ScrollTo(control);
        }
    }

    protected override void OnUpdate()
    {
        mIsDrawing = true;
        try
        {
            (mGui ??= new Gui(Owner)).Run(draw);
        }
        finally
        {
            mIsDrawing = false;
        }
    }

    // A control that switches its own surface off does so in the middle of a pass, which has to be left to finish.
    protected override void OnDisable()
    {
        if (!mIsDrawing)
        {
            mGui?.Run(static _ => { });
        }
    }
}

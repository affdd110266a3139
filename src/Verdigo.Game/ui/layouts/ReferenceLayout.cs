/*
 * Records the marked children of its containers at creation, with their heights and those of the
 * containers, and hands out indexes into that list as handles. Refresh scales the children to the
 * containers' present heights, lays them out and then tells the listeners of each. Build wires
 * Refresh to the safe area, so the bands follow the screen's margins. Handles can be had only
 * after OnCreate has filled the list, and stay valid because nothing removes or reorders entries.
 */
namespace Verdigo.Game.UI.Layouts;

/// <summary>Keeps the height of each reference rectangle in proportion to that of its container.</summary>
public sealed class ReferenceLayout(params SceneObject[] containers) : Component, IReferenceLayout
{
    private readonly List<Entry> mEntries = [];

    /// <summary>The bands of a game screen, from the top down, which share out the safe area.</summary>
    public static SceneObject Build()
    {
        // The four heights add up to 1920. Only their ratios to the container's height at creation
        // matter later, since Refresh works them out anew.
        var bands = new SceneObject("Bands",
                Band("TopBar", 140), Band("Objectives", 328), Band("Board", 1201), Band("BottomBar", 251))
            .Stretch()
            .With(new StackLayout(Axis.Vertical))
            .With(new SafeAreaAdjustedRect(SafeAreaAdjustedRect.Pivot.Centre), out var safeArea);
        var layout = new ReferenceLayout(bands);
        safeArea.OnLayout.Wire(layout.Refresh);
        return new SceneObject("ReferenceLayout", bands)
            .With(new Canvas(), out var canvas)
            .With(new CanvasScalerLayout(canvas), layout);
    }

    /// <summary>
    /// FindIndex gives -1 where nothing matches, which equals the invalid handle.
    /// </summary>
    public ReferenceLayoutItemHandle GetHandle(ReferenceLayoutItem id) => new(mEntries.FindIndex(entry => entry.Item == id));

    public ReferenceLayoutItemHandle GetHandle(string idName) => new(mEntries.FindIndex(entry => entry.Item.Name == idName));

    public void AddListener(ReferenceLayoutItemHandle handle, Action<SceneObject> listener) =>
        Find(handle)?.OnAdjust.AddListener(listener);

    public void RemoveListener(ReferenceLayoutItemHandle handle, Action<SceneObject> listener) =>
        Find(handle)?.OnAdjust.RemoveListener(listener);

    public SceneObject? GetCurrentReference(ReferenceLayoutItemHandle handle) => Find(handle)?.Child;

    public void Refresh()
    {
        foreach (var container in containers)
        {
            // The child's present parent decides, so one that has left its container is no longer
            // scaled by it.
            var entries = mEntries.FindAll(entry => entry.Child.Parent == container);
            // Starts from the heights at creation, so repeated refreshes don't build up error. A
            // band of 1201 in a container created 1920 high becomes about 1126 when the container
            // shrinks to 1800.
            entries.ForEach(entry => entry.Child.Height = container.Height / entry.ContainerHeight * entry.Height);
            // Must come between the two loops: listeners read the position as well as the height
            // of the rectangle, and all its siblings need their new heights before any is placed.
            Host.Interface.RebuildLayout(container);
            entries.ForEach(entry => entry.OnAdjust.Raise(entry.Child));
        }
    }

    /// <summary>
    /// The container needs its full, nonzero height by now, as Refresh divides by it.
    /// </summary>
    protected override void OnCreate() => mEntries.AddRange(
        from container in containers
        from child in container.Children
        let template = child.GetComponent<ReferenceLayoutTemplate>()
        where template is not null
        select new Entry(template.ID, child, child.Height, container.Height));

    protected override void OnStart() => Refresh();

    private static SceneObject Band(string item, float height) =>
        new SceneObject(item + "Band").Sized(Screen.WIDTH, height)
            .With(new ReferenceLayoutTemplate(ReferenceLayoutItem.Named(item)));

    /// <summary>
    /// An index out of range, -1 included, gives null, so the public methods ignore an invalid
    /// handle instead of throwing.
    /// </summary>
    private Entry? Find(ReferenceLayoutItemHandle handle) => mEntries.ElementAtOrDefault(handle.ID);

    /// <summary>The heights are those at creation.</summary>
    private sealed record Entry(ReferenceLayoutItem Item, SceneObject Child, float Height, float ContainerHeight)
    {
        public Broadcast<SceneObject> OnAdjust { get; } = new();
    }
}

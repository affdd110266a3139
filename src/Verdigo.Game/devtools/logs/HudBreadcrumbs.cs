/*
 * Turns log lines into coloured labels that expire by themselves. Build makes the pool and the
 * tool on sibling objects. For each line React takes a label from the pool, and Hookup gives it
 * its text, colour, lifetime and a callback; OnUpdate counts the time down and then uses the
 * callback to hand the label back.
 */
using Verdigo.Game.Core.Pooling;

namespace Verdigo.Game.Devtools.Logs;

/// <summary>Shows log lines over the game for a few seconds each. While the screen is full of them, more are dropped.</summary>
public sealed class HudBreadcrumbs(ObjectPool objectPool)
    : LogTool(VariableStoreIDs.HudBreadcrumbs, VariableStoreIDs.HudBreadcrumbsLogLevel)
{
    public const int MOST_LINES = 10;

    private const float MESSAGE_SECONDS = 5;

    // The lines have an object of their own, so that they run out their time when the tool is switched off.
    public static SceneObject Build()
    {
        var lines = new SceneObject("Lines")
            .With(new StackLayout(Axis.Vertical) { Spacing = 4, Alignment = Align.TopLeft })
            .With(new ObjectPool(HudBreadcrumb.Build, MOST_LINES), out var pool)
            .Stretch(new(16, 0, 16, 140));
        return new SceneObject("Breadcrumbs", lines, new SceneObject("HudBreadcrumbs").With(new HudBreadcrumbs(pool))).Stretch();
    }

    protected override void React(LogMessage message)
    {
        var colour = message.IsError ? new Colour(1, 0, 0) : message.Type == LogType.Warning ? new(1, 1, 0) : Colour.Black;
        objectPool.Take<HudBreadcrumb>()
            ?.Hookup(message.Text, MESSAGE_SECONDS, colour, line => objectPool.ReturnObject(line.Owner));
    }
}

public sealed class HudBreadcrumb(Label text) : Component
{
    /// <summary>
    /// Longer messages are cut to this length. The cut takes the smaller of the two lengths,
    /// because a range beyond the end of a string throws.
    /// </summary>
    private const int MOST_LETTERS = 160;

    private float mLifetime;
    private Action<HudBreadcrumb>? mOnDie;

    public static SceneObject Build() => new SceneObject("Breadcrumb")
        .With(new Label("", 32) { Alignment = Align.Left, IsBold = true, OutlineWidth = 0.12f }, out var label)
        .With(new LabelFitter(), new LayoutHint { FillsAcross = true }, new HudBreadcrumb(label));

    public void Hookup(string message, float lifetime, Colour colour, Action<HudBreadcrumb> onDie)
    {
        (text.Text, text.Colour) = (message[..Math.Min(message.Length, MOST_LETTERS)], colour);
        // Green tells the light colour from the dark ones: yellow has 1 and gets a black outline,
        // while red and black have 0 and get a white one.
        text.OutlineColour = colour.G > 0.5f ? Colour.Black : Colour.White;
        (mLifetime, mOnDie) = (lifetime, onDie);
    }

    protected override void OnUpdate()
    {
        if ((mLifetime -= Clock.DeltaTime) <= 0)
        {
            // The callback must run before the object is switched off, because OnDisable forgets
            // it.
            mOnDie?.Invoke(this);
            Owner.SetActive(false);
        }
    }

    /// <summary>
    /// A label that is switched off early also drops its callback and its remaining time, so it
    /// needs a new Hookup before it is used again.
    /// </summary>
    protected override void OnDisable() => (mLifetime, mOnDie) = (0, null);
}

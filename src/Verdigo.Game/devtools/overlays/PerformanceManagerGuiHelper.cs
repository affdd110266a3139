/*
 * Serves two displays from one table of readings: DrawGUI lists them with a toggle for each, and
 * OnUpdate writes the ticked ones to the overlay's label. The ticks are matched to the table by
 * index. The component sits on the overlay's parent, so it goes on running while the overlay is
 * hidden. It also owns a memory sink, filled and emptied by buttons and released on destruction.
 */
using Verdigo.Game.Core.Performance;
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Overlays;

/// <summary>The performance service's developer view, and an overlay of the readings that are ticked in it.</summary>
public sealed class PerformanceManagerGuiHelper(SceneObject overlay, Label overlayText) : Component
{
    private const int MEGABYTE = 1 << 20;

    /// <summary>
    /// A new row here needs no other change, since the ticks, the view and the overlay all take
    /// their length and order from this table.
    /// </summary>
    private static readonly (string Name, Func<PerformanceManager, string> Read)[] sReadings =
    [
        ("FPS", static source => $"{source.FPS}"),
        ("Frame Utilization", static source => $"{source.FrameUtilization * 100:0}%"),
        ("Battery Usage", static source => $"{source.BatteryUsagePerMin:0.00}% / min"),
        ("Producer Tapped", static source => $"{source.ProducerTappedTime.Seconds * 1000:0.00} ms"),
        ("Game State Update", static source => $"{source.GameStateUpdateTime.Seconds * 1000:0.00} ms"),
    ];

    [Inject] private readonly PerformanceManager mPerformance = null!;

    private readonly DebugMemorySink mMemorySink = new();
    private readonly bool[] mIsTicked = [.. sReadings.Select(static _ => true)];

    public static SceneObject Build()
    {
        var label = new Label("", 32) { Alignment = Align.TopLeft, OutlineColour = Colour.Black, OutlineWidth = 0.12f };
        var overlay = new SceneObject("PerformanceOverlay").With(label).Sized(600, 220).Dock(Align.TopLeft, 24, -440).Inactive();
        return new SceneObject("PerformanceView", overlay).Stretch().With(new PerformanceManagerGuiHelper(overlay, label));
    }

    public void DrawGUI(Gui gui)
    {
        overlay.SetActive(gui.Toggle(overlay.ActiveSelf, "Draw Overlay GUI"));
        gui.Label($"Processor Frequency: {mPerformance.ProcessorFrequencyMHz} MHz");
        gui.Label($"Processor Count: {mPerformance.ProcessorCount}");
        gui.Label($"System Memory: {mPerformance.SystemMemorySize} MB");
        gui.Label($"Graphics Memory: {mPerformance.GraphicsMemorySize} MB");
        foreach (var (index, (name, read)) in sReadings.Index())
        {
            using var row = gui.Row();
            mIsTicked[index] = gui.Toggle(mIsTicked[index], name);
            // An unticked reading is not evaluated; its label is drawn empty.
            gui.Label(mIsTicked[index] ? read(mPerformance) : "");
        }

        gui.Label($"Allocated: {mMemorySink.BytesHeld / MEGABYTE} Mb");
        using var buttons = gui.Row();
        // The second size is a hundredth of the system's memory, so 4096 MB offers 40. The lower
        // bound of 2 keeps it apart from the first button. The upper bound of 1024 keeps the
        // product with MEGABYTE at 2^30, within an int, where 2048 would overflow.
        foreach (var megabytes in (int[])[1, Math.Clamp(mPerformance.SystemMemorySize / 100, 2, 1024)])
        {
            gui.Button($"Allocate {megabytes} Mb", () => mMemorySink.Allocate(megabytes * MEGABYTE));
        }

        gui.Button("Free All", mMemorySink.Free);
    }

    protected override void OnUpdate()
    {
        if (overlay.ActiveSelf)
        {
            var ticked = sReadings.Where((_, index) => mIsTicked[index]);
            overlayText.Text = string.Join('\n', ticked.Select(reading => $"{reading.Name}: {reading.Read(mPerformance)}"));
        }
    }

    /// <summary>
    /// The garbage collector does not reclaim native memory, so blocks still held would outlive
    /// this object.
    /// </summary>
    protected override void OnDestroy() => mMemorySink.Dispose();
}

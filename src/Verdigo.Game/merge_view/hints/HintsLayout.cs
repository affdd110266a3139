/*
 * Builds one stretched object that carries the hint system, the pool of source arrows and the
 * controller that spawns them. A SignalHandler passes the where-to-find signal to the controller,
 * which raises one of two other signals when it has placed no arrow.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.MergeView.ItemInfos;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.Merge.Analysis.MergeAutoplay.ActionType;

namespace Verdigo.Game.MergeView.Hints;

/// <summary>The idle hints and the where-to-find arrows. They belong above the board's items.</summary>
public static class HintsLayout
{
    private const int MOST_ARROWS = 12;

    /// <summary>
    /// The flags limit what the analysis may propose, and each needs an enabled entry to be shown.
    /// Producers get 70% of the full pulse.
    /// </summary>
    public static SceneObject Build(Kit ui) =>
        new SceneObject("Hints").Stretch()
            .With(new HintSystem(
                MergeItem | UseProducer | SubmitObjective,
                new(MergeItem, enabled: true, scaleFactor: 1),
                new(UseProducer, enabled: true, scaleFactor: 0.7f),
                new(SubmitObjective, enabled: true, scaleFactor: 1)))
            .With(new ObjectPool(() => Arrow(ui), MOST_ARROWS), out var pool)
            .With(new ItemArrowController(
                pool, SignalType.Named(
                    ItemInfoSignals.NO_PRODUCER), SignalType.Named(ItemInfoSignals.FROM_EVENT)), out var arrows)
            .With(new SignalHandler(SignalType.Named(ItemInfoSignals.WHERE_TO_FIND), arrows.SpawnOnProducersForVariable));

    /// <summary>
    /// The bobbing moves the picture inside the arrow object, not the object itself, whose position
    /// is set at each spawn.
    /// </summary>
    private static SceneObject Arrow(Kit ui) =>
        new SceneObject("SourceArrow",
                ui.Picture("board/arrow", 116, 116).Looping(0.7f, (arrow, t) => arrow.At(0, 56 + 28 * Ease.Pulse(t))))
            .PopsIn().With(new ItemArrowInstance());
}

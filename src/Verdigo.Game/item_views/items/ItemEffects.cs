/*
 * Builds the pooled effects that play over a cell. The leaf and flash effects go through Effect,
 * which wraps a clip in a two-state animator, while the sparkles return to their pool when their
 * burst finishes. Other code takes a template from the fields, or by name through Find.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.ItemViews.Items;

/// <summary>The short effects that play over a cell. Each returns to its pool by itself.</summary>
public static class ItemEffects
{
    private const string PLAYING = "Playing";
    private const string DONE = "Done";
    /// <summary>
    /// Shared by the flash and the sparkles, so that the two stay equally long.
    /// </summary>
    private const float MERGE_SECONDS = 0.6f;

    public static readonly PooledTemplateType FogLifts =
        new("FogLifts", () => BuildFogLifts(new Kit())) { ReservedCapacity = 64 };
    public static readonly PooledTemplateType MergeBurst =
        new("MergeBurst", () => BuildMergeBurst(new Kit())) { ReservedCapacity = 64 };

    /// <summary>Flung out over a merge with <see cref="MergeBurst"/>; they go back to their pool once the last has faded.</summary>
    public static readonly PooledTemplateType MergeSparkles =
        new("MergeSparkles", () => BuildMergeSparkles(new Kit())) { ReservedCapacity = 64 };

    /// <summary>
    /// MergeSparkles is not among the candidates, so its name gives null, as an unknown one does.
    /// </summary>
    public static PooledTemplateType? Find(string name) => Array.Find([FogLifts, MergeBurst], effect => effect.Name == name);

    public static SceneObject Leaves(Kit ui, out ParticleBurst leaves) => new SceneObject("Leaves")
        .With(new ParticleBurst(ui.Sprite("board/leaf_particle"), 9) { Reach = 120, Fall = 70, ParticleSize = 44 }, out leaves);

    /// <summary>
    /// The clip is as long as the leaves take, but the fog is gone sooner: its progress reaches 1
    /// at t = 0.625, and the clamp holds it there.
    /// </summary>
    private static SceneObject BuildFogLifts(Kit ui) => Effect(
        new SceneObject("FogLifts", Fog.Build(ui, out var fog), Leaves(ui, out var leaves)),
        new Clip(leaves.Seconds, t => fog.Dissolve(Maths.Clamp01(t * 1.6f))).At(0, () => leaves.Play()));

    private static SceneObject BuildMergeBurst(Kit ui) => Effect(
        new SceneObject("MergeBurst", ui.Picture(0, 0, out var flash, "board/burst").Stretch(-50)),
        new Clip(MERGE_SECONDS, t =>
        {
            // At t = 0.25 bloom is 0.45 and alpha 1 - 0.2025, about 0.8. Squaring keeps the flash
            // bright early and fades it fast at the end.
            var bloom = Maths.Clamp01(t * 1.8f);
            (flash.Owner.Scale, flash.Alpha) = (0.4f + 0.8f * Ease.Out(bloom), 1 - bloom * bloom);
        }));

    private static SceneObject BuildMergeSparkles(Kit ui)
    {
        var sparkles = new ParticleBurst(ui.Sprite("board/sparkle"), 12)
        {
            Colour = Colour.Hex(0xFFC21F),
            Seconds = MERGE_SECONDS,
            Reach = 170,
            Fall = 30,
            ParticleSize = 58,
        };
        var item = new PooledTemplateItemParticle(sparkles);
        // There is no animator here to reach an exit state, so the burst's own end must return the
        // item.
        sparkles.OnFinished.AddListener(item.ReturnToPool);
        return new SceneObject("MergeSparkles").With(sparkles, item);
    }

    private static SceneObject Effect(SceneObject root, Clip clip)
    {
        // DONE has no clip. It only marks the end, and the pooled item is given it as its exit
        // state.
        var animator = new Animator().State(PLAYING, clip).State(DONE).Transition(PLAYING, DONE, When.Finished);
        return root.With(animator, new PooledTemplateItemBoardItemEffect(animator, PLAYING) { ExitStateName = DONE });
    }
}

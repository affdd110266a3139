using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.Flights;

/// <summary>The layer over the popups on which currency and won items fly.</summary>
public static class FlightsLayout
{
    private const float ITEM_SECONDS = 1.3f;

    /// <summary>How far to the side each item in turn swings, so that several won at once do not hide each other.</summary>
    private static readonly float[] sSwings = [40, 260, -120, 440];

    public static SceneObject Build(Kit ui)
    {
        var made = 0;
        return ui.Layer("Flights", "Flights",
            new SceneObject("Items").Stretch()
                .With(new ObjectPool(() => Item(ui, sSwings[made++ % sSwings.Length]), 24), out var items)
                .With(new BoardItemRewardAnimationController(items) { AnimationTime = ITEM_SECONDS }),
            new SceneObject("Packets").Stretch()
                .With(new ObjectPool(() => Packet(ui), 96), out var packets)
                .With(new CurrencyAnimationController(packets)
                {
                    StartTimeDelay = 0.3f,
                    TimeDelayIncrement = 0.07f,
                    AnimationTime = 0.6f,
                    ScaleAnimationTime = 0.3f,
                    MaxExtraScale = 0.45f,
                    SpawnRadius = 64,
                }));
    }

    private static SceneObject Packet(Kit ui) =>
        ui.Picture(76, 76, out _).Named("Packet").Add(
            ui.Picture("board/sparkle", 44, 44).At(24, 24).Looping(0.5f, (glint, t) => glint.Scale = Ease.Pulse(t)));

    // The item leaps up in a shower of sparks, swings out of its straight path and shrinks into the slot.
    private static SceneObject Item(Kit ui, float swing)
    {
        var body = new SceneObject("Body",
            ui.Icon("sunburst", 280).Looping(4, (rays, t) => rays.Angle = -360 * t),
            ui.ItemIcon(140, out _));
        var sparks = new ParticleBurst(ui.Sprite("board/sparkle"), 10) { Colour = Colour.Hex(0xFFE27A), ParticleSize = 52 };
        var flight = new Clip(ITEM_SECONDS, t =>
        {
            body.Scale = (1 + 0.6f * Ease.Pulse(Ease.Out(t) * 0.8f)) * (1 - Ease.In(Ease.In(t)));
            body.Angle = 12 * Ease.Wave(t);
            body.AnchoredPosition = new(swing * Ease.Pulse(t), 0);
        }).At(0, () => sparks.Play());
        return new SceneObject("FlyingItem", new SceneObject("Sparks").With(sparks), body).Sized(140).With(new Animator()
            .State(BoardItemRewardAnimationController.DEFAULT_ANIM_STATE, Clip.Pose(() => body.Scale = 1))
            .State("Flight", flight)
            .Transition(Animator.ANY, "Flight", When.Trigger(BoardItemRewardAnimationController.ANIM_TRIGGER)));
    }
}

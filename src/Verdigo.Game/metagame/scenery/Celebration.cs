/*
 * Plays a short burst when one particular quest is completed. QuestCompleted lays two turning
 * glows behind the subject and flings 28 pieces up from its middle. Piece adds them to the owner,
 * and the tween that moves a piece also destroys it at the end.
 */
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>Greets the completion of a quest with turning rays behind its subject and a fountain of confetti in front.</summary>
public sealed class Celebration(HabitatLayout.Prop subject, string confettiArt, DataGUID questID) : QuestFollower
{
    private const int PIECES = 28;
    private const int ABOVE_ALL = int.MaxValue;
    private const float SECONDS = 2;

    private static readonly Colour sSunlight = Colour.Hex(0xFFF6C0);

    private float Reach => MathF.Max(subject.size.X, subject.size.Y) / Diorama.PIXELS_PER_UNIT;
    /// <summary>
    /// Height of the picture's middle above its foot, as pixel rows count downwards: a foot at 180
    /// in a picture 200 high gives 0.8 units.
    /// </summary>
    private Vector2 Middle => new(0, (subject.foot.Y - subject.size.Y / 2) / Diorama.PIXELS_PER_UNIT);

    public override void QuestCompleted(DataGUID quest)
    {
        if (quest != questID)
        {
            return;
        }

        Shine("board/glow");
        Shine("icons/sunburst");
        for (var i = 0; i < PIECES; i++)
        {
            // Gives each piece its own slice of the half circle, about 6.4 degrees, and a random
            // angle within it. Piece 14 leaves between 90 and 96.4 degrees, so chance cannot leave
            // a wide gap.
            Fling(i % 2 == 0 ? confettiArt : "board/sparkle", MathF.PI * (i + Chance(0, 1)) / PIECES);
        }
    }

    private static float Chance(float min, float max) => float.Lerp(min, max, Host.Random.NextSingle());

    private void Shine(string art)
    {
        var rays = Piece(art, 1.3f * Reach + 1.5f, Diorama.Order(subject.at) - 1, out var sprite).At(Middle.X, Middle.Y);
        Tween.Run(rays, SECONDS, t =>
        {
            (rays.Scale, rays.Angle) = (0.75f + 0.4f * Ease.Out(t), -50 * t);
            // Fades in over the first eighth of the time. The tween itself is linear because the
            // easing is applied here, separately for each property.
            sprite.Colour = sSunlight.Faded(MathF.Min(1, 8 * t) * (1 - Ease.In(t)));
        }, Ease.Linear).Then(rays.Destroy);
    }

    private void Fling(string art, float radians)
    {
        var piece = Piece(art, 0.35f + 0.06f * Reach, ABOVE_ALL, out var sprite).Scaled(Chance(0.75f, 1.2f));
        var travel = new Vector2(MathF.Cos(radians), 1.3f * MathF.Sin(radians)) * (Reach / 3 + 2) * Chance(0.5f, 1.1f);
        var spin = Chance(-160, 160);
        Tween.Run(piece, SECONDS * Chance(0.65f, 1), t =>
        {
            (piece.AnchoredPosition, piece.Angle) = (Middle + travel * Ease.Out(t) - Vector2.UnitY * 1.4f * t * t, spin * t);
            sprite.Colour = Colour.White.Faded(MathF.Min(1, 12 * t) * (1 - Ease.In(t)));
        }, Ease.Linear).After(Chance(0, 0.3f)).Then(piece.Destroy);
    }

    private SceneObject Piece(string art, float size, int order, out WorldSprite sprite)
    {
        var piece = new SceneObject("Piece").With(new WorldSprite(Host.Content.Sprite(art)) { SortingOrder = order }, out sprite);
        Owner.Add(piece.Sized(size));
        return piece;
    }
}

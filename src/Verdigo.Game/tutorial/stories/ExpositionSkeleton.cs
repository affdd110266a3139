using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tutorial.Stories;

/// <summary>A cut-out figure: pictures of one size, stacked, that turn about their joints. A skin is a face.</summary>
[Content("story/skeletons")]
public sealed class ExpositionSkeleton : DataRecord
{
    public Sprite? tail;
    public Sprite body = null!;
    public Sprite arm = null!;
    public Dictionary<string, Sprite> faces = [];

    /// <summary>As shares of the pictures, from their lower left.</summary>
    public Vector2 tailJoint, shoulder, neck;

    /// <summary>A figure that fills its parent and knows the animations Idle, Wave, Cheer, Fret and Ponder.</summary>
    public SceneObject Build(out CutoutCharacter figure)
    {
        var root = new SceneObject(Name,
            Part("Torso", null, Align.Bottom).As(out var torso).Add(
                Part("Tail", tail, tailJoint).As(out var wagging),
                Part("Body", body, Align.Bottom),
                Part("Head", faces.Values.First(), neck).As(out var head),
                Part("Arm", arm, shoulder).As(out var waving)));

        // Angles are in degrees; the arm hangs at 0.
        Clip Sway(float seconds, float tilt, float nod, float raise, float flap, float bounce) => Clip.Loop(seconds, t =>
        {
            torso.LocalScale = new(1, 1 + bounce * Ease.Wave(2 * t), 1);
            head.Angle = tilt + nod * Ease.Wave(t);
            waving.Angle = raise + flap * Ease.Wave(2 * t);
            wagging.Angle = 4 * Ease.Wave(t + 0.25f);
        });

        figure = new CutoutCharacter()
            .Animation("Idle", Sway(4.4f, tilt: 0, nod: 2, raise: 0, flap: 2, bounce: 0.008f))
            .Animation("Wave", Sway(1.5f, tilt: 3, nod: 2, raise: 105, flap: 14, bounce: 0.008f))
            .Animation("Cheer", Sway(1.1f, tilt: 0, nod: 4, raise: 115, flap: 7, bounce: 0.022f))
            .Animation("Fret", Sway(1.2f, tilt: -3, nod: 1, raise: -62, flap: 3, bounce: 0.004f))
            .Animation("Ponder", Sway(4, tilt: 7, nod: 1.5f, raise: -95, flap: 3, bounce: 0.008f));
        foreach (var (skin, face) in faces)
        {
            figure.Skin(skin, ("Head", face));
        }

        return root.Stretch().With(figure);
    }

    private static SceneObject Part(string name, Sprite? sprite, Vector2 joint)
    {
        var part = new SceneObject(name).Pivoted(joint).Stretch();
        return sprite is null ? part : part.On(sprite);
    }
}

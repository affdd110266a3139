using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>What stands where in a habitat. All lengths are pixels of its painting, from the top left.</summary>
[Content("metagame/scenery")]
public sealed class HabitatLayout : DataRecord
{
    public Sprite ground = null!;
    public Spot[] spots = [];
    public Resident[] animals = [];

    /// <summary>Those that are always there.</summary>
    public Prop[] props = [];

    /// <summary>The camera roams a box over the whole painting, rather than a rail along its foot.</summary>
    public bool boxedCamera;

    public class Prop
    {
        public Sprite art = null!;
        public Vector2 at;
        public Vector2 size;

        /// <summary>The point of the picture that stands on the ground, from its own top left.</summary>
        public Vector2 foot;
    }

    /// <summary>Its own art is the ruin.</summary>
    public sealed class Spot : Prop
    {
        public Quest quest = null!;

        /// <summary>The pictures of the visual states from 1 on.</summary>
        public Sprite[] looks = [];

        /// <summary>What springs up around it once it is restored.</summary>
        public Prop[] blooms = [];
    }

    /// <summary>Its own art is the body, beside which lie tail, head, head_blink and head_sad.</summary>
    public sealed class Resident : Prop
    {
        public Quest quest = null!;

        /// <summary>The quest that unlocks the rescue, and brings the animal out of hiding.</summary>
        public Quest foundAfter = null!;

        public Vector2 headPivot;
        public Vector2 tailPivot;
    }
}

/*
 * Plays a one-shot burst whose motion is computed from its age instead of being stepped. Play
 * rolls each particle's velocity, spin and size once; OnUpdate only adds to the age, and Draw
 * works out each place and fade from it. An age of Seconds or more means idle, so nothing is
 * drawn.
 */
namespace Verdigo.Engine.Animation;

/// <summary>A handful of sprites flung out from its object's pivot in the interface, spinning, falling and fading.</summary>
public sealed class ParticleBurst(Sprite sprite, int count) : Graphic
{
    private readonly (Vector2 Velocity, float Spin, float Size)[] mParticles = new (Vector2, float, float)[count];
    private float mAge = float.PositiveInfinity;

    /// <summary>Raised when the particles have lived out their time.</summary>
    public Broadcast OnFinished { get; } = new();

    public float Seconds { get; init; } = 0.7f;

    /// <summary>How far the fastest particle travels, gravity aside.</summary>
    public float Reach { get; init; } = 150;

    /// <summary>How far a particle has fallen by the end.</summary>
    public float Fall { get; init; } = 60;

    public float ParticleSize { get; init; } = 40;
    public bool IsPlaying => mAge < Seconds;

    public void Play(bool withChildren = false)
    {
        mAge = 0;
        for (var i = 0; i < mParticles.Length; i++)
        {
            // Each particle gets a random angle within its own equal slice, so none of the circle
            // is left bare: of 8, particle 2 flies between 90 and 135 degrees.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + Chance(0, 1)) / mParticles.Length);
            mParticles[i] = (new Vector2(cos, sin) * Reach * Chance(0.55f, 1), Chance(-4, 4), ParticleSize * Chance(0.6f, 1));
        }

        foreach (var child in withChildren ? Owner.GetComponentsInChildren<ParticleBurst>().Where(other => other != this) : [])
        {
            child.Play();
        }
    }

    public void Clear() => mAge = float.PositiveInfinity;

    protected override void OnUpdate()
    {
        // The age grows only while playing, so the end is crossed once per Play; Clear jumps past
        // it without raising OnFinished.
        if (IsPlaying && (mAge += Clock.DeltaTime) >= Seconds)
        {
            OnFinished.Raise();
        }
    }

    protected internal override void Draw(DrawList list, Colour colour)
    {
        if (!IsPlaying)
        {
            return;
        }

        var t = mAge / Seconds;
        list.Begin(new(sprite, ParticleSize / sprite.Size.X));
        foreach (var (velocity, spin, size) in mParticles)
        {
            // Halfway, with a Fall of 60, a particle has covered 0.875 of its velocity and dropped
            // 15.
            var position = velocity * Ease.Out(t) - Vector2.UnitY * Fall * t * t;
            // Spin comes first, so that each particle turns about its own centre, not the burst's.
            list.Transform =
                Matrix4x4.CreateRotationZ(spin * t) * Matrix4x4.CreateTranslation(position.WithZ()) * Owner.LocalToWorld;
            list.Quad(Rect.Around(Vector2.Zero, sprite.Size * size / sprite.Size.X), sprite.Bounds, colour.Faded(1 - Ease.In(t)));
        }
    }

    private static float Chance(float min, float max) => float.Lerp(min, max, Host.Random.NextSingle());
}

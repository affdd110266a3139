namespace Verdigo.Engine.World;

/// <summary>A sprite that fills its object's rectangle, in the object's own x-y plane.</summary>
public sealed class WorldSprite(Sprite? sprite = null) : WorldRenderer, ISpriteView
{
    /// <summary>The height of the wipe's soft edge, as a share of the sprite's.</summary>
    private const float WIPE_EDGE = 0.25f;

    public Sprite? Sprite
    {
        get;
        set => field = Drawing.Sprite.ReadAheadIf(IsActiveAndEnabled, value);
    } = sprite;

    /// <summary>0 in full colour, 1 grey.</summary>
    public float Desaturation { get; set; }

    /// <summary>How far a wipe from the bottom has uncovered it, 0..1.</summary>
    public float Reveal { get; set; } = 1;

    protected override void OnEnable()
    {
        base.OnEnable();
        Drawing.Sprite.ReadAhead(Sprite);
    }

    protected internal override void Draw(DrawList list, Camera camera)
    {
        if (Sprite is not { } shown || Colour.A <= 0)
        {
            return;
        }

        var fit = Owner.Size / shown.Size;
        var brush = Brush.For(shown, MathF.Max(fit.X, fit.Y) * camera.DetailScale, Owner.WorldScale);
        if (Desaturation < 1)
        {
            DrawWiped(list, brush, shown, Colour);
        }

        if (Desaturation > 0)
        {
            DrawWiped(list, brush with { IsGrey = true }, shown, Colour.Faded(MathF.Min(Desaturation, 1)));
        }
    }

    private void DrawWiped(DrawList list, in Brush brush, Sprite shown, Colour colour)
    {
        var front = Maths.Clamp01(Reveal) * (1 + WIPE_EDGE);
        var (solidTop, edgeTop) = (Maths.Clamp01(front - WIPE_EDGE), Maths.Clamp01(front));
        list.Begin(brush);
        list.Quad(Band(Owner.Rect, 0, solidTop), Band(shown.Bounds, 0, solidTop), colour);
        list.Quad(Band(Owner.Rect, solidTop, edgeTop), Band(shown.Bounds, solidTop, edgeTop), Shade(solidTop), Shade(edgeTop));

        Colour Shade(float height) => colour.Faded(Maths.Clamp01((front - height) / WIPE_EDGE));

        static Rect Band(Rect whole, float bottom, float top) => Rect.Between(whole.At(new(0, bottom)), whole.At(new(1, top)));
    }
}

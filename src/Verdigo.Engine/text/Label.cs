namespace Verdigo.Engine.Text;

/// <summary>Rich text (see <see cref="RichText"/>) in its object's rectangle.</summary>
public sealed class Label(string text = "", float fontSize = 36) : Graphic
{
    private readonly TextLayout mLayout = new();
    private string mText = text;
    private bool mIsParsed;
    private Vector2? mLaidOutFor;
    private float mShownSize;

    public string Text
    {
        get => mText;
        set => Change(ref mText, value ?? "", reparses: true);
    }

    public float FontSize { get; set => Change(ref field, value); } = fontSize;

    /// <summary>When above 0, the text shrinks as far as this to fit its rectangle.</summary>
    public float MinFontSize { get; set => Change(ref field, value); }

    public bool IsBold { get; set => Change(ref field, value, reparses: true); }
    public bool Wraps { get; set => Change(ref field, value); } = true;
    public Vector2 Alignment { get; set; } = Align.Centre;
    public Colour OutlineColour { get; set; }

    /// <summary>As a fraction of the font size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The text as the player reads it: without tags, sprites and letters made invisible.</summary>
    public string VisibleText => string.Concat(Layout.Letters.ToArray()
        .Where(letter => letter is { Character: not 0, Alpha: > 0 })
        .Select(letter => char.ConvertFromUtf32(letter.Character)));

    /// <summary>
    /// The screen's rectangle around the letters and pictures that show, line cell by cell; none while nothing shows.
    /// </summary>
    public Rect? InkRect
    {
        get
        {
            var (min, max, any) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), false);
            foreach (var letter in Layout.Letters)
            {
                if (letter.Alpha <= 0 || (letter.Character is 0 or ' ' && letter.Picture is not Sprite))
                {
                    continue;
                }

                var cell = CellOf(letter);
                foreach (var corner in (ReadOnlySpan<Vector2>)[cell.Min, cell.Max, new(cell.Min.X, cell.Max.Y), new(cell.Max.X, cell.Min.Y)])
                {
                    var onScreen = Owner.ToWorld(corner.WithZ()).XY();
                    (min, max, any) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen), true);
                }
            }

            return any ? Rect.Between(min, max) : null;
        }
    }

    /// <summary>Whether the text spills out of its rectangle, or a word had to be cut, even at its smallest size.</summary>
    public bool IsOverflowing => !Fits(Layout);

    /// <summary>The font size after shrinking to fit.</summary>
    public float FittedFontSize
    {
        get
        {
            _ = Layout;
            return mShownSize;
        }
    }

    private float Unit => mShownSize / Typeface.EM;

    private TextLayout Layout
    {
        get
        {
            if (mLaidOutFor != Owner.Size)
            {
                mShownSize = FontSize;
                while (!Fits(BreakAt(Owner.Width)) && MinFontSize > 0 && mShownSize > MinFontSize)
                {
                    mShownSize = MathF.Max(MinFontSize, mShownSize - MathF.Max(1, MathF.Floor(mShownSize / 16)));
                }

                mLaidOutFor = Owner.Size;
            }

            return mLayout;
        }
    }

    /// <summary>The size that the text needs at its full font size, wrapped at the given width.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        (mShownSize, mLaidOutFor) = (FontSize, null);
        return BreakAt(width).Size * Unit;
    }

    /// <summary>The id of the link at a point of the screen, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var point = Owner.ToLocal(screenPoint);
        foreach (var letter in Layout.Letters)
        {
            if (letter.Link is not null && CellOf(letter).Contains(point))
            {
                return letter.Link;
            }
        }

        return null;
    }

    protected internal override void Draw(DrawList list, Colour colour)
    {
        var letters = Layout.Letters;
        var worldScale = Owner.WorldScale;
        var isAtRest = worldScale.XY() == Vector2.One && list.Transform.M12 == 0;
        var outline = (int)MathF.Round(OutlineWidth * Typeface.EM);
        for (var pass = outline > 0 ? 0 : 1; pass < 2; pass++)
        {
            foreach (ref var letter in letters)
            {
                var (origin, opacity) = (OriginOf(letter), colour.A * letter.Alpha);
                var ink = pass == 0 ? OutlineColour.Faded(opacity) : letter.Colour?.Faded(opacity) ?? colour.WithAlpha(opacity);
                if (letter.Picture is Glyph glyph && opacity > 0)
                {
                    var shape = pass == 0 ? glyph.Outlined(outline) : glyph;
                    list.Begin(Brush.For(
                        shape, Unit, worldScale) with
                    { SnapPoint = isAtRest ? Owner.ToWorld(origin.WithZ()).XY() : null });
                    list.Quad(new(origin + shape.Bounds.Min * Unit, shape.Bounds.Size * Unit), shape.Bounds, ink);
                }
                else if (letter.Picture is Sprite sprite && pass == 1)
                {
                    var area = Rect.Around(CellOf(letter).Centre, new Vector2(letter.Advance, RichText.SPRITE_HEIGHT) * Unit);
                    list.Begin(Brush.For(sprite, area.Height / sprite.Size.Y, worldScale));
                    list.Quad(area, sprite.Bounds, Colour.White.WithAlpha(opacity));
                }

                if (letter.Link is not null && pass == 1)
                {
                    list.Begin(default);
                    list.Quad(new(origin.X, origin.Y - 18 * Unit, letter.Advance * Unit, 7 * Unit), default, ink);
                }
            }
        }
    }

    private TextLayout BreakAt(float width)
    {
        if (!mIsParsed)
        {
            mLayout.SetText(mText, IsBold);
            mIsParsed = true;
        }

        mLayout.Break(Wraps ? width / Unit : float.PositiveInfinity);
        return mLayout;
    }

    // The leading above the first line and below the last may hang outside.
    private bool Fits(TextLayout layout) => !layout.HasCutWord
        && layout.Size.X * Unit <= Owner.Width + 0.5f
        && (layout.Size.Y - Typeface.LINE_HEIGHT + Typeface.EM) * Unit <= Owner.Height + 0.5f;

    private Rect CellOf(in Letter letter)
    {
        var block = new Vector2(mLayout.WidthOfLine(letter.Line), mLayout.Size.Y) * Unit;
        var corner = Owner.Rect.Min + (Owner.Size - block) * Alignment;
        var offset = new Vector2(letter.X, mLayout.Size.Y - (letter.Line + 1) * Typeface.LINE_HEIGHT);
        return new(corner + offset * Unit, new Vector2(letter.Advance, Typeface.LINE_HEIGHT) * Unit);
    }

    // Capitals are centred in their line, which makes a label look centred on a button.
    private Vector2 OriginOf(in Letter letter) =>
        CellOf(letter).Min + Vector2.UnitY * (Typeface.LINE_HEIGHT - Typeface.CAP_HEIGHT) / 2 * Unit;

    private void Change<T>(ref T current, T value, bool reparses = false) where T : IEquatable<T>
    {
        if (!current.Equals(value))
        {
            (current, mLaidOutFor) = (value, null);
            mIsParsed &= !reparses;
            if (IsCreated)
            {
                Owner.LayoutDriver?.InvalidateLayout();
            }
        }
    }
}

/// <summary>Gives its object the height of its label's text, or as a single line the width too.</summary>
public sealed class LabelFitter(bool fitsWidth = false) : LayoutDriver
{
    protected override void Arrange()
    {
        var needed = Owner.RequireComponent<Label>().Measure(fitsWidth ? float.PositiveInfinity : Owner.Width);
        Owner.Size = new(fitsWidth ? needed.X : Owner.Width, needed.Y);
    }
}

/// <summary>Reports clicks on the links of its object's label, which must block the pointer.</summary>
public sealed class LabelLinks : Component, IPointerClickHandler
{
    public Broadcast<string> OnLinkClicked { get; } = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Owner.RequireComponent<Label>().LinkAt(pointer.Position) is { } link)
        {
            OnLinkClicked.Raise(link);
        }
    }
}

using System.Runtime.InteropServices;

namespace Verdigo.Engine.Text;

/// <summary>Letters broken into lines. All measures are in hundredths of the font size, so one layout serves any size.</summary>
internal sealed class TextLayout
{
    private readonly List<Letter> mLetters = [];
    private readonly List<float> mLineWidths = [];

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(mLetters);
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool HasCutWord { get; private set; }

    public float WidthOfLine(int line) => mLineWidths[line];

    public void SetText(string text, bool isBold) => RichText.Parse(text, isBold, mLetters);

    public void Break(float maxWidth)
    {
        mLineWidths.Clear();
        (Size, HasCutWord) = (Vector2.Zero, false);
        var letters = Letters;
        for (var start = 0; start < letters.Length;)
        {
            var end = EndOfLine(letters, start, maxWidth);
            float x = 0, width = 0;
            foreach (ref var letter in letters[start..end])
            {
                (letter.X, letter.Line) = (x, mLineWidths.Count);
                x += letter.Advance;
                width = letter.Character is ' ' or '\n' ? width : x;
            }

            mLineWidths.Add(width);
            Size = new(MathF.Max(Size.X, width), mLineWidths.Count * Typeface.LINE_HEIGHT);
            start = end;
        }
    }

    private int EndOfLine(Span<Letter> letters, int start, float maxWidth)
    {
        var (width, lastBreak) = (0f, -1);
        for (var i = start; i < letters.Length; i++)
        {
            width += letters[i].Advance;
            switch (letters[i].Character)
            {
                case '\n':
                    return i + 1;
                case ' ':
                    // French sets a space before these marks, and they never begin a line.
                    lastBreak = i + 1 < letters.Length && letters[i + 1].Character is '!' or '?' or ':' or ';' or '»'
                        ? lastBreak
                        : i + 1;
                    break;
                case var _ when width > maxWidth + 0.01f && i > start:
                    HasCutWord |= lastBreak < 0;
                    return lastBreak < 0 ? i : lastBreak;
                case '-' when i > start && letters[i - 1].Character != ' ':
                    lastBreak = i + 1;
                    break;
            }
        }

        return letters.Length;
    }
}

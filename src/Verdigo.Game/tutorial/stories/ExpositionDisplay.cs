using System.Text;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Tutorial.Stories;

/// <summary>A box that types a text out. It carries the story's lines and the tutorial's explanations.</summary>
public sealed class ExpositionDisplay(
    UIGroup group, SceneObject? textContainer, Label text, params ExpositionDisplay.PositionData[] positionData) : Component
{
    private const string INVISIBLE = "<alpha=#00>";
    private const float LETTERS_PER_WORD = 4.7f;

    [Inject] private readonly ILocalisation mLocalisation = null!;

    private readonly List<Token> mTokens = [];
    private readonly StringBuilder mBuilder = new(64);
    private readonly (float Largest, float Smallest) mFontSizes = (text.FontSize, text.MinFontSize);
    private string? mTargetText;
    private float mSpeedFactor = 1;
    private float mAnimationTime = 1;
    private float mElapsedTime;
    private float mDelay;
    private int mTypedTokens = -1;
    private bool mIsHurrying;
    private bool mHasSentFinished;

    /// <summary>
    /// How much more the companion's covering counts than the box's: a button is small and is what the player presses, so
    /// that it must lie clear of what it would hide, where a box as wide as the screen can rarely miss every text.
    /// </summary>
    private const float COMPANION_WEIGHT = 1000;

    private float mBeside;

    /// <summary>Units between the heights that the box may stand at, off its places.</summary>
    private const float STEP = 20;

    /// <summary>The centre of the place that the text asks for.</summary>
    private Vector2 mPlace;

    public enum Position
    {
        Default = 0,
        Top = 1,
        Bottom = 2,
        LowerThird = 3,
        BottomBar = 4,
        UpperThird = 5,
    }

    /// <summary>Fits the font to the whole text once, and keeps that size while typing.</summary>
    public bool CalculateTextSize { get; init; }

    public float BaseSpeedFactor { get; init; } = 1;
    public float HurrySpeedFactor { get; init; } = 5;
    public int WordsPerSecond { get; init; } = 5;

    public Label Text => text;

    /// <summary>What moves with the box, such as a button under it that is shown with some texts.</summary>
    public SceneObject? Companion { get; set; }

    /// <summary>Raised once for each text: when it has been typed, or when the box hides first.</summary>
    public Broadcast OnFinishedAnimating { get; } = new();

    public bool IsAnimating => mAnimationTime > 0 && mAnimationTime > mElapsedTime && !string.IsNullOrWhiteSpace(mTargetText);

    /// <summary>The text that is showing already keeps its progress.</summary>
    /// <param name="delay">Seconds for which the box stays invisible.</param>
    public void Show(
        string? key,
        Position position = Position.Default,
        IReadOnlyDictionary<string, string>? parameters = null,
        float delay = 0)
    {
        MoveTo(position);
        mSpeedFactor = PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.GameSpeed).Get<float>();
        mDelay = delay;
        group.Alpha = delay > 0 ? 0 : 1;
        if (string.IsNullOrEmpty(key))
        {
            mIsHurrying = mHasSentFinished = false;
            return;
        }

        var target = Fill(mLocalisation.Localise(key), parameters);
        var isNew = target != mTargetText;
        mTargetText = target;
        Tokenise(target);
        Owner.SetActive(true);
        mAnimationTime = target.Length / LETTERS_PER_WORD / WordsPerSecond;
        if (isNew)
        {
            (mElapsedTime, mTypedTokens, mIsHurrying, mHasSentFinished) = (0, -1, false, false);
            FitFont(target);
            Type(0);
        }
    }

    /// <summary>Shows a stage's explanation.</summary>
    public void Show(TutorialStage? stage, IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (stage is not null)
        {
            Show(stage.explainationString, stage.explainationPosition, parameters, stage.explainationTimeDelay);
        }
    }

    public void Hide()
    {
        FinishedAnimating();
        mIsHurrying = false;
        Owner.SetActive(false);
        mTargetText = null;
        mTokens.Clear();
        mBuilder.Clear();
    }

    /// <summary>
    /// Moves the box, with its companion while that shows, to the nearest of its places from which neither covers any of
    /// these rectangles, its own place first, then at any height nearest first; where none is clear, to the one that covers the least of them, each
    /// counted by its area times its weight, and many times over where it lies within <paramref name="beside"/> units of
    /// the companion, as a label of what is beside the button.
    /// </summary>
    public void KeepOff(IReadOnlyList<(Rect Area, float Weight)> rectangles, float beside = 0)
    {
        mBeside = beside;
        if (textContainer is null || rectangles.Count == 0)
        {
            return;
        }

        var own = mPlace;
        var places = positionData.Select(entry => entry.Pivot.WorldRect.Centre).OrderBy(centre => (centre - own).LengthSquared());
        // Past its places, the box may stand at any height, nearest first, where a busy screen leaves no place clear.
        var heights = Enumerable.Range(0, (int)(Screen.Rect.Height / STEP) + 1).Select(step => new Vector2(own.X, step * STEP))
            .OrderBy(centre => MathF.Abs(centre.Y - own.Y));
        var (best, leastCovered) = (own, float.MaxValue);
        foreach (var centre in places.Prepend(own).Concat(heights))
        {
            var covered = CoveredAt(centre - textContainer.WorldRect.Centre, rectangles);
            if (covered < leastCovered)
            {
                (best, leastCovered) = (centre, covered);
                if (covered == 0)
                {
                    break;
                }
            }
        }

        Shift(best - textContainer.WorldRect.Centre);
    }

    public void HurryAnim() => mIsHurrying = true;

    public void FinishedAnimating()
    {
        if (!mHasSentFinished)
        {
            mHasSentFinished = true;
            OnFinishedAnimating.Raise();
        }
    }

    protected override void OnUpdate()
    {
        var seconds = Clock.DeltaTime * mSpeedFactor;
        if (mTargetText is null)
        {
            Hide();
        }
        else if (mDelay > 0)
        {
            mDelay = MathF.Max(0, mDelay - seconds);
            group.Alpha = mDelay > 0 ? 0 : 1;
        }
        else if (mElapsedTime >= mAnimationTime)
        {
            text.Text = mTargetText;
        }
        else
        {
            mElapsedTime += seconds * BaseSpeedFactor * (mIsHurrying ? HurrySpeedFactor : 1);
            Type((int)(Math.Clamp(mElapsedTime / mAnimationTime, 0, 1) * mTokens.Count + 0.5f));
            if (mElapsedTime >= mAnimationTime)
            {
                FinishedAnimating();
            }
        }
    }

    private static string Fill(string format, IReadOnlyDictionary<string, string>? parameters) =>
        parameters?.Aggregate(format, (filled, pair) => filled.Replace(UIParameterisedText.ToStringKey(pair.Key), pair.Value))
        ?? format;

    private void MoveTo(Position position)
    {
        mPlace = Array.Find(positionData, entry => entry.Position == position)?.Pivot.WorldRect.Centre ?? Vector2.Zero;
        if (textContainer is not null)
        {
            Shift(mPlace - textContainer.WorldRect.Centre);
        }
    }

    private void Shift(Vector2 by)
    {
        textContainer?.Position += by.WithZ();
        Companion?.Position += by.WithZ();
    }

    private float CoveredAt(Vector2 shift, IReadOnlyList<(Rect Area, float Weight)> rectangles)
    {
        var box = textContainer!.WorldRect with { Min = textContainer.WorldRect.Min + shift };
        var companion = Companion is { ActiveInHierarchy: true } ? Companion.WorldRect with { Min = Companion.WorldRect.Min + shift } : default;
        // A place that would put any of the two off the screen comes after every other.
        var covered = OffScreen(box) + OffScreen(companion) > 0.5f ? 1e12f : 0;
        foreach (var (area, weight) in rectangles)
        {
            // Touching counts, however little, so that a place that touches nothing is always preferred.
            var nearCompanion = companion.Size != Vector2.Zero && mBeside > 0
                && new Rect(companion.Min - new Vector2(mBeside), companion.Size + new Vector2(2 * mBeside)).Overlaps(area);
            covered += box.Overlaps(area) ? (nearCompanion ? COMPANION_WEIGHT : 1) * weight * (1 + Area(box.Intersection(area))) : 0;
            covered += companion.Overlaps(area) ? COMPANION_WEIGHT * weight * (1 + Area(companion.Intersection(area))) : 0;
        }

        return covered;
    }

    private static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;

    private static float OffScreen(Rect rect) => rect.Size == Vector2.Zero ? 0 : Area(rect) - Area(rect.Intersection(Screen.Rect));

    private void FitFont(string target)
    {
        if (CalculateTextSize)
        {
            (text.FontSize, text.MinFontSize, text.Text) = (mFontSizes.Largest, mFontSizes.Smallest, target);
            (text.FontSize, text.MinFontSize) = (text.FittedFontSize, 0);
        }
    }

    // A tag is one token, so that half of it never shows.
    private void Tokenise(string target)
    {
        mTokens.Clear();
        mTokens.EnsureCapacity(target.Length);
        for (var start = 0; start < target.Length; start = mTokens[^1].End)
        {
            var opensTag = target[start] == '<' && (start == 0 || target[mTokens[^1].Start] != '\\');
            var last = opensTag ? Math.Max(start, target.IndexOf('>', start)) : start;
            mTokens.Add(new(start, last + 1));
        }
    }

    // The rest is there but invisible, so that words do not jump from line to line as they grow.
    private void Type(int tokens)
    {
        if (tokens != mTypedTokens)
        {
            mTypedTokens = tokens;
            var typedLength = tokens > 0 ? mTokens[tokens - 1].End : 0;
            text.Text = mBuilder.Clear().Append(mTargetText).Insert(typedLength, INVISIBLE).ToString();
        }
    }

    /// <param name="Pivot">The rectangle on whose centre the box stands.</param>
    public sealed record PositionData(Position Position, SceneObject Pivot);

    private readonly record struct Token(int Start, int End);
}

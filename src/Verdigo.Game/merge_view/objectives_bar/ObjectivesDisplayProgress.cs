using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>A requirement's bar, in its chain's colour. Its text is a format of the gained and the required.</summary>
public sealed class ObjectivesDisplayProgress(Image baseImage, Image fillImage, Label? quantityText) : Component
{
    private const float FILL_SATURATION_GAIN = 0.125f;
    private const float FILL_VALUE_GAIN = 0.25f;

    private readonly string mOriginalText = quantityText?.Text ?? "";

    /// <summary>Seconds.</summary>
    public float AnimationTime { get; init; } = 0.1f;

    public void SetProgress(ObjectiveState.Progress progress, bool instant, Colour colour)
    {
        (baseImage.Colour, fillImage.Colour) = (colour, Brighten(colour));
        var (from, to) = (fillImage.FillAmount, progress.progress);
        var filling = Tween.Run(Owner, AnimationTime, t => fillImage.FillAmount = float.Lerp(from, to, t), Ease.Linear, "fill");
        if (instant)
        {
            filling.Finish();
        }

        quantityText?.Text = TextFormat.Positional(mOriginalText, progress.quantity, progress.requiredQuantity);
    }

    // The hue stays, so each channel keeps its place between the strongest and the weakest. A grey has no hue to deepen.
    private static Colour Brighten(Colour colour)
    {
        var strongest = MathF.Max(colour.R, MathF.Max(colour.G, colour.B));
        var spread = strongest - MathF.Min(colour.R, MathF.Min(colour.G, colour.B));
        var value = Maths.Clamp01(strongest + FILL_VALUE_GAIN);
        return new(Channel(colour.R), Channel(colour.G), Channel(colour.B));

        float Channel(float channel) => spread == 0
            ? value
            : value * (1 - Maths.Clamp01(spread / strongest + FILL_SATURATION_GAIN) * (strongest - channel) / spread);
    }
}

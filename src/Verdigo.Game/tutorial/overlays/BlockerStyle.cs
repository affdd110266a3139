namespace Verdigo.Game.Tutorial.Overlays;

/// <summary>How an opening in the blocker is cut. The default has a trim and the stage's padding.</summary>
public readonly record struct BlockerStyle(bool DisableTrim, bool DisablePadding, bool OverridesPadding, float PaddingAmount)
{
    public static BlockerStyle Tight => new(DisableTrim: true, DisablePadding: true, OverridesPadding: false, 0);

    public bool UsesTrim => !DisableTrim;
    public bool UsesPadding => !DisablePadding;

    public static BlockerStyle Create(bool usesTrim) => new() { DisableTrim = !usesTrim };

    /// <summary>Pads by at least this much.</summary>
    public BlockerStyle Padding(float amount) => new(DisableTrim, DisablePadding: false, OverridesPadding: true, amount);
}

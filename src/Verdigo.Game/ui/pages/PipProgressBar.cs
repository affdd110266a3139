/*
 * Shows progress by the fill amount of a mask, and optionally as text. InitSegments only sets how
 * many pips each row has; progress never changes that count. Both SetProgress overloads move the
 * mask first and then write the label, while SetProgressMask leaves the label alone.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.UI.Pages;

/// <summary>A bar, in segments if it has pools of them. Its label gets the progress and the maximum by position.</summary>
public sealed class PipProgressBar(
    Image maskFill,
    UIParameterisedText? progressText = null,
    ObjectPool? unfilledSegmentPool = null,
    ObjectPool? filledSegmentPool = null) : Component
{
    private readonly PipSegments? mUnfilledSegments = unfilledSegmentPool is null ? null : new(unfilledSegmentPool);
    private readonly PipSegments? mFilledSegments = filledSegmentPool is null ? null : new(filledSegmentPool);

    /// <summary>What a fraction is counted out of. At 0 the label gets the fraction itself.</summary>
    public int ProgressMax { get; set; }

    public int CurrentSegmentCount => mFilledSegments?.Shown.Count ?? 0;

    public void InitSegments(int segmentCount)
    {
        // Both rows get the same count, capped by the unfilled pool. If 10 are asked for and that
        // pool holds 8, an error is logged and each row is reset to 8.
        var pairs = Math.Min(segmentCount, mUnfilledSegments?.Pool.PoolSize ?? segmentCount);
        foreach (var segments in new[] { mUnfilledSegments, mFilledSegments }.OfType<PipSegments>())
        {
            if (segments.Pool.PoolSize < segmentCount)
            {
                Log.Error(
                    VRG.System, "ObjectPool Size {0} wasn't large enough for {1} [{2}]",
                    segments.Pool.PoolSize, segmentCount, GameObjectUtils.GetObjectHierarchyID(segments.Pool.Owner));
            }

            segments.Reset(pairs);
        }
    }

    public void SetProgress(int progress, int maxProgress)
    {
        // A maximum of 0 or less gives an empty bar instead of a division by zero.
        SetProgressMask(maxProgress > 0 ? (float)progress / maxProgress : 0);
        progressText?.Setup(progress, maxProgress);
    }

    public void SetProgress(float progress)
    {
        SetProgressMask(progress);
        if (ProgressMax > 0)
        {
            // Rounds to the nearest whole step and stops at the maximum: with a maximum of 5, 0.5
            // gives 3, and 1.2 gives 5 instead of 6. The mask gets the fraction as it came.
            progressText?.Setup(Math.Min((int)(progress * ProgressMax + 0.5f), ProgressMax), ProgressMax);
        }
        else
        {
            progressText?.Setup(progress);
        }
    }

    public void SetProgressMask(float progress) => maskFill.FillAmount = progress;
}

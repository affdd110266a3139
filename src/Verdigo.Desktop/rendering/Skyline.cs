namespace Verdigo.Desktop.Rendering;

/// <summary>
/// Places rectangles on a page, each as high up as it fits and then as far left. What is taken is kept as the lowest
/// filled row along the page's width, in runs of equal depth, so that a small picture fills the gap beside a tall one
/// instead of opening a row of its own.
/// </summary>
internal sealed class Skyline(int width, int height)
{
    private readonly List<(int X, int Width, int Depth)> mRuns = [(0, width, 0)];

    /// <summary>Takes room for a rectangle, if the page has any, and tells where.</summary>
    public bool TryPlace(int placedWidth, int placedHeight, out int x, out int y)
    {
        (x, y) = (0, int.MaxValue);
        var found = -1;
        for (var i = 0; i < mRuns.Count && mRuns[i].X + placedWidth <= width; i++)
        {
            var depth = 0;
            for (var j = i; j < mRuns.Count && mRuns[j].X < mRuns[i].X + placedWidth; j++)
            {
                depth = Math.Max(depth, mRuns[j].Depth);
            }

            if (depth < y && depth + placedHeight <= height)
            {
                (found, x, y) = (i, mRuns[i].X, depth);
            }
        }

        if (found < 0)
        {
            return false;
        }

        Take(found, placedWidth, y + placedHeight);
        return true;
    }

    // The runs that the rectangle spans become one, at its bottom; the last of them may reach past it.
    private void Take(int first, int takenWidth, int depth)
    {
        var (start, end) = (mRuns[first].X, mRuns[first].X + takenWidth);
        var after = first;
        while (after < mRuns.Count && mRuns[after].X + mRuns[after].Width <= end)
        {
            after++;
        }

        if (after < mRuns.Count && mRuns[after].X < end)
        {
            var run = mRuns[after];
            mRuns[after] = (end, run.X + run.Width - end, run.Depth);
        }

        mRuns.RemoveRange(first, after - first);
        mRuns.Insert(first, (start, takenWidth, depth));
        if (first + 1 < mRuns.Count && mRuns[first + 1].Depth == depth)
        {
            mRuns[first] = (start, takenWidth + mRuns[first + 1].Width, depth);
            mRuns.RemoveAt(first + 1);
        }

        if (first > 0 && mRuns[first - 1].Depth == depth)
        {
            mRuns[first - 1] = (mRuns[first - 1].X, mRuns[first - 1].Width + mRuns[first].Width, depth);
            mRuns.RemoveAt(first);
        }
    }
}

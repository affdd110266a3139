namespace Verdigo.Game.Player.Levels;

/// <summary>The level table, in rising order. The last row is only a bound: nobody reaches it.</summary>
[Content("player/levels")]
public sealed class XPLevels : DataRecord
{
    public List<XPLevel> levels = [];

    public XPLevel? FindLevel(int level) => levels.Find(row => row.level == level);

    public XPLevel CalculateLevelForXP(int xp) => levels.FindLast(row => row.xpThreshold <= xp) ?? levels[^1];

    /// <summary>The way from the level that the player has taken to the next, however far the XP has run ahead.</summary>
    public LevelInfo CalculateLevelProgress(int xp, int currentLevel, int maxLevelAttainable)
    {
        if (FindLevel(currentLevel) is not { } current)
        {
            return CalculateLevelProgress(xp, maxLevelAttainable);
        }

        return FindLevel(currentLevel + 1) is { } next
            ? Progress(current, next, xp, isLevelMax: next == levels[^1] || next.level > maxLevelAttainable)
            : new(current, current, progress: 1, xp, isLevelMax: true);
    }

    /// <summary>Goes by the XP alone.</summary>
    public LevelInfo CalculateLevelProgress(int xp, int maxLevelAttainable)
    {
        var reached = CalculateLevelForXP(xp);
        var isLevelMax = reached == levels[^1] || reached.level >= maxLevelAttainable;
        var index = Math.Max(0, isLevelMax ? reached.index - 1 : reached.index);
        return Progress(levels[index], levels[index + 1], xp, isLevelMax);
    }

    protected override void OnLoaded()
    {
        foreach (var (index, row) in levels.Index())
        {
            row.index = index;
        }
    }

    private static LevelInfo Progress(XPLevel current, XPLevel next, int xp, bool isLevelMax) =>
        new(current, next, Maths.InverseLerp(current.xpThreshold, next.xpThreshold, xp), xp, isLevelMax);

    /// <param name="progress">From 0 at the current level's threshold to 1 at the next one's.</param>
    /// <param name="currentAmount">The total XP.</param>
    public readonly record struct LevelInfo(
        XPLevel currentLevel, XPLevel nextLevel, float progress, int currentAmount, bool isLevelMax)
    {
        public bool CanLevelUp => !isLevelMax && currentAmount >= nextLevel?.xpThreshold;
    }
}

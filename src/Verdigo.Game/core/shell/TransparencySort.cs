namespace Verdigo.Game.Core.Shell;

public static class TransparencySort
{
    /// <summary>What stands higher in the world counts as farther away and is drawn first; depth matters only a little.</summary>
    public static void Apply() => Host.World.SortAxis = new(0, 1, -0.136f);
}

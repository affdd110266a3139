namespace Verdigo.Game.Core.Configuration;

public static class Build
{
    /// <summary>Whether this is a developer's build rather than one for players.</summary>
    public static bool HasDebugging =>
#if DEBUG
        true;
#else
        false;
#endif
}

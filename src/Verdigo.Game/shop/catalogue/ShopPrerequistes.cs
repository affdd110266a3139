namespace Verdigo.Game.Shop.Catalogue;

/// <summary>When a bundle may be offered, or a category counts.</summary>
public sealed class ShopPrerequistes
{
    public ABPrerequiste[] mABTests = [];

    /// <summary>Inclusive. One bound without the other sets no limit.</summary>
    public int mXPLevelMin;

    public int mXPLevelMax;

    /// <summary>The shop prerequisite id of an event that must be running.</summary>
    public string mEventNameActive = "";

    public List<string> mExcludedEventNames = [];
    public FTUEVisiblity mVisibilityFTUE;

    /// <summary>Counts only while something has it hooked up, which the shop does for categories alone.</summary>
    public BaseCondition? mShowCondition;

    /// <summary>The last two also ask for the shop to be unlocked.</summary>
    public enum FTUEVisiblity
    {
        ALWAYS = 0,
        NEVER = 1,
        NO_FTUE = 2,
        FTUE = 3,
    }

    public bool HasLevelXPPrerequisite => mXPLevelMin > 0 && mXPLevelMax > 0;

    public void Initialise(Container container) => mShowCondition?.Hookup(container);

    public void Release(Container container) => mShowCondition?.Release(container);

    public bool PrerequistesMet(IABQuery abQuery, int level, IReadOnlySet<string> activeEvents, bool isFTUE, bool isShopUnlocked)
    {
        var isVisible = mVisibilityFTUE switch
        {
            FTUEVisiblity.NEVER => false,
            FTUEVisiblity.NO_FTUE => isShopUnlocked && !isFTUE,
            FTUEVisiblity.FTUE => isShopUnlocked && isFTUE,
            _ => true,
        };
        return isVisible
            && (string.IsNullOrWhiteSpace(mEventNameActive) || activeEvents.Contains(mEventNameActive))
            && mShowCondition is not { IsInitialised: true, ConditionMet: false }
            && !activeEvents.Overlaps(mExcludedEventNames)
            && (!HasLevelXPPrerequisite || (mXPLevelMin <= level && level <= mXPLevelMax))
            && ABPrerequiste.AreMet(mABTests, abQuery);
    }
}

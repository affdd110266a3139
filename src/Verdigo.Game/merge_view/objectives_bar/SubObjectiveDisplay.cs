/*
 * Shows one requirement by passing it to the icon, the progress bar, the item info and the
 * animator. Hookup has to come first, because it stores the requirement that SetQuantityOnBoard,
 * Requires and OnTap read. The animator's bools hold the state, and IsCompletable reads its answer
 * back from there.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.MergeView.ItemInfos;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>One requirement on a card: what is wanted, how much has been given, and whether the board has the rest.</summary>
public sealed class SubObjectiveDisplay(
    ObjectivesDisplayType icon, ObjectivesDisplayProgress progressBar, Animator animator, UIShowObjectiveItemInfo itemInfo,
    GameFeature itemInfoFeature, SignalType showItemInfo) : Component
{
    public const string ITEM_ON_BOARD = "ItemOnBoard";
    public const string COMPLETABLE = "Completable";
    public const string COMPLETED = "Completed";
    public const string UNLOCKED = "Unlocked";

    [Inject] private readonly IItemTypeColour mColours = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Signals mSignals = null!;

    private ObjectiveState.SubObjective mSubObjective;

    /// <summary>Whether the board holds all that is still missing.</summary>
    public bool IsCompletable => animator.GetBool(COMPLETABLE);

    public void Hookup(ObjectiveState.SubObjective subObjective, bool animate)
    {
        // One assignment stores the requirement and takes it apart. The colour of a chain wins
        // over that of a level, and with neither the bar is white.
        var (chain, level, progress) = mSubObjective = subObjective;
        var colour = chain is not null ? mColours.GetColour(chain) : level is not null ? mColours.GetColour(level) : Colour.White;
        icon.Bind(subObjective);
        itemInfo.Bind(level);
        progressBar.SetProgress(progress, instant: !animate, colour);
        animator.SetBool(COMPLETED, progress.Missing <= 0);
        // The count on the board is not known here, so this stays false until SetQuantityOnBoard
        // is called after the new binding.
        animator.SetBool(COMPLETABLE, false);
        Log.Info(VRG.Merge, "Rebinding SubObjectiveDisplay.  Progress: {0}.  Animate:{1} {2}.",
            progress.progress, animate, level?.id ?? chain?.id);
    }

    public void SetQuantityOnBoard(int count)
    {
        animator.SetBool(ITEM_ON_BOARD, count > 0);
        // With 2 missing, a count of 1 sets only ItemOnBoard and a count of 2 sets both. With
        // nothing missing, even a count of 0 is enough.
        animator.SetBool(COMPLETABLE, count >= mSubObjective.progress.Missing);
    }

    /// <param name="wanted">A level or a chain.</param>
    public bool Requires(DataRecord wanted) => wanted == mSubObjective.itemSubType || wanted == mSubObjective.itemType;

    public void Unlock()
    {
        // Only the animator changes; the stored progress stays, and the next Hookup sets Completed
        // from it again.
        animator.SetBool(COMPLETED, false);
        animator.SetTrigger(UNLOCKED);
    }

    public void OnTap()
    {
        if (mSubObjective.itemSubType is not null && mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(itemInfoFeature))
        {
            itemInfo.Setup();
            mSignals.Invoke(showItemInfo);
        }
    }
}

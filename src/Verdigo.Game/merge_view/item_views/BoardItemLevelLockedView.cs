/*
 * Shows the player level at which a hidden item opens and plays an animation when it has opened.
 * SetStatus chooses between hiding the badge, showing it at rest and starting the Unlock routine.
 * The item's status data records that the animation was taken, while mUnlocking names the item
 * whose routine is running.
 */
using System.Collections;
using System.Globalization;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.MergeView.ItemViews;

/// <summary>The badge on fog that lifts at a player level. It plays its unlocking once for each item.</summary>
public sealed class BoardItemLevelLockedView(Animator animator, Label level, UIGroup emphasis) : Component
{
    public const string IDLE = "Idle";
    public const string UNLOCKED = "Unlocked";
    public const string TRIGGER = "Unlock";

    /// <summary>Badges of levels beyond the next one fade into the fog, or a new board would be all numbers.</summary>
    private const float DISTANT_ALPHA = 0.3f;

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    private int mLevelGate;
    private BoardItem? mUnlocking;

    public void SetStatus(bool isHidden, int levelGate, BoardItem? boardItem)
    {
        // This call has a side effect: when it gives true, the sequence is already marked as
        // shown, so the next call for the same item gives false.
        var isUnlocking = levelGate > 0 && boardItem is not null && TakeUnlockSequence(boardItem);
        // A repeated update for the item being unlocked must not cut its animation short. Going on
        // would stop the routine and hide the badge, as isUnlocking is false by now.
        if (mUnlocking is not null && mUnlocking == boardItem && !isHidden)
        {
            return;
        }

        var isShown = isUnlocking || (isHidden && levelGate > 0);
        StopAllRoutines();
        mUnlocking = null;
        Owner.SetActive(isShown);
        if (isShown)
        {
            level.Text = levelGate.ToString(CultureInfo.InvariantCulture);
            mLevelGate = levelGate;
            Emphasise();
            animator.ResetTrigger(TRIGGER);
            animator.Play(IDLE);
            animator.Enabled = isUnlocking;
        }

        if (isUnlocking && IsActiveAndEnabled)
        {
            mUnlocking = boardItem;
            StartRoutine(Unlock());
        }
    }

    protected override void OnEnable() => mPlayerProfile.PlayerSaveData.OnDirty.AddListener(Emphasise);

    protected override void OnDisable()
    {
        mPlayerProfile.PlayerSaveData.OnDirty.RemoveListener(Emphasise);
        // Unlock ends by deactivating the owner, which leads here, so this also releases the item
        // after a finished animation.
        mUnlocking = null;
    }

    /// <summary>
    /// At player level 4, gates up to 5 have full alpha and gates from 6 on have 0.3.
    /// </summary>
    private void Emphasise() => emphasis.Alpha = mLevelGate > mPlayerProfile.CurrentLevel + 1 ? DISTANT_ALPHA : 1;

    private bool TakeUnlockSequence(BoardItem item)
    {
        if (item.IsHidden() || item.FindComponent<StatusComponent>() is not ({ } status, var data)
            || status.UnlockSequenceShown(data))
        {
            return false;
        }

        status.SetUnlockSequenceShown(data, true);
        mGameState.RequestSaveState(PersistencePriority.Medium);
        return true;
    }

    private IEnumerator Unlock()
    {
        animator.SetTrigger(TRIGGER);
        yield return Wait.Until(() => animator.IsIn(UNLOCKED));
        animator.Enabled = false;
        Owner.SetActive(false);
    }
}

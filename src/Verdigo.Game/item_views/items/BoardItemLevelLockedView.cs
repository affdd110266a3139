/*
 * Shows the level that a hidden item waits for, and plays an unlocking over an item seen unhidden
 * for the first time. SetStatus is the way in: it asks TakeUnlockSequence whether the item still
 * has its sequence to come, resets the badge, then starts Unlock, which waits for the animator and
 * hides the badge.
 */
using System.Globalization;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.ItemViews.Items;

/// <summary>The badge on fog that lifts at a player level. It plays its unlocking once for each item.</summary>
public sealed class BoardItemLevelLockedView(Animator animator, Label level) : Component
{
    public const string IDLE = "Idle";
    public const string UNLOCKED = "Unlocked";
    public const string TRIGGER = "Unlock";

    [Inject] private readonly IGameState mGameState = null!;
    private BoardItem? mUnlocking;

    public void SetStatus(bool isHidden, int levelGate, BoardItem? boardItem)
    {
        var isUnlocking = levelGate > 0 && boardItem is not null && TakeUnlockSequence(boardItem);
        // The flag of an item in mid-unlock is already set, so a repeat call gets false above and
        // would hide the badge; returning here lets the sequence finish.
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

    /// <summary>
    /// Without this, a badge disabled in mid-unlock would go on ignoring calls for the same item.
    /// </summary>
    protected override void OnDisable() => mUnlocking = null;

    private bool TakeUnlockSequence(BoardItem item)
    {
        if (item.IsHidden() || item.FindComponent<StatusComponent>() is not ({ } status, var data)
            || status.UnlockSequenceShown(data))
        {
            return false;
        }

        // Set before anything plays, so the next call for this item returns false.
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

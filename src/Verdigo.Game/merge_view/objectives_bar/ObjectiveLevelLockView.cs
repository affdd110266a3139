/*
 * Shows the lock overlay with the level it asks for, and shrinks it away on unlocking.
 */
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>Covers the card of an objective that waits for a player level.</summary>
public sealed class ObjectiveLevelLockView(UIParameterisedText level) : Component
{
    private const float UNLOCK_SECONDS = 0.6f;

    private Tween? mUnlocking;

    public void Show(bool isLocked, int requiredLevel)
    {
        level.Setup("LEVEL", requiredLevel);
        if (isLocked)
        {
            mUnlocking?.Finish();
        }

        // A redraw of an unlocked card must not hide the overlay while it is still shrinking.
        Owner.SetActive(isLocked || mUnlocking is { IsDone: false });
    }

    public void PlayUnlock()
    {
        Owner.SetActive(true);
        // The scale returns to 1 once hidden, so that the next lock appears at full size.
        mUnlocking = Owner.ScaleTo(0, UNLOCK_SECONDS, Ease.InBack).Then(() => Owner.Inactive().Scaled(1));
    }
}

namespace Verdigo.Game.UI.Popups;

/// <summary>What a queued popup waits for before it opens: currency still flying to its counter.</summary>
public interface IPopupQueueHold
{
    bool IsAnimating();
}

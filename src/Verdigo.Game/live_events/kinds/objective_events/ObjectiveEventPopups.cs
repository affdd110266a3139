using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>The widgets of a popup that take the active event's looks. A popup may do without the last three.</summary>
public sealed record EventPopupParts(
    UILocalisedText Title,
    Image Scene,
    Image Icon,
    Graphic[] ColouredGraphics,
    UILocalisedText? Description = null,
    UITimerRemainingTime? RemainingTime = null,
    ObjectPool? Rewards = null);

public static class EventSkinning
{
    public static void Dress(this IEventUISkin skin, UILocalisedText title, Graphic[] graphics)
    {
        title.SetTextOverride(skin.NameLocalisationKey);
        if (skin.ColourScheme is { } colour)
        {
            Array.ForEach(graphics, graphic => graphic.Colour = colour);
        }
    }
}

/// <summary>A popup about the kind's active event. It closes at once if there is none.</summary>
public abstract class ObjectiveEventPopup<TManager>(EventPopupParts parts) : Component, IPopupController
    where TManager : class, IObjectiveEventManager
{
    [Inject] protected readonly TManager mManager = null!;

    protected EventPopupParts Parts => parts;
    protected IEventUISkin Skin => mManager.ActiveEvent.UISkin;
    protected Popup Popup => Owner.RequireComponent<Popup>();

    /// <summary>The event that is being shown.</summary>
    protected EventState? Shown { get; private set; }

    public void OnShown()
    {
        if (!mManager.HasEvent)
        {
            StartRoutine(CloseOnceShown());
            return;
        }

        Shown = mManager.ActiveEvent.EventState;
        Skin.Dress(parts.Title, parts.ColouredGraphics);
        parts.Scene.Sprite = Skin.PopupBackground;
        parts.Icon.Sprite = Skin.Icon;
        parts.RemainingTime?.Hookup(mManager.ActiveEvent.Timer);
        Fill();
        parts.Icon.Owner.SetActive(parts.Icon.Sprite is not null);
    }

    public void OnHide()
    {
        if (Shown is not null)
        {
            parts.Rewards?.ReturnAllObjects();
            OnClosed();
            Shown = null;
        }
    }

    protected abstract void Fill();

    protected virtual void OnClosed()
    {
    }

    // Still before anything is drawn.
    private IEnumerator CloseOnceShown()
    {
        yield return Wait.EndOfFrame;
        Popup.HidePopup();
    }
}

public abstract class IntroPopupController<TManager>(EventPopupParts parts) : ObjectiveEventPopup<TManager>(parts)
    where TManager : class, IObjectiveEventManager
{
    protected override void Fill()
    {
        // Without a picture of its own, the intro shows the event's icon.
        Parts.Icon.Sprite = Skin.PopupIcon ?? Parts.Icon.Sprite;
        Parts.Description!.SetTextOverride(Skin.DescriptionLocalisationKey);
        UIEventUtils.SetUpUIRewardControllers(Parts.Rewards!, mManager.GetPreviewRewards());
    }
}

/// <summary>Sees an event off. Closing it is what pays the main prize, or else ends the event.</summary>
public abstract class ClosingPopupController<TManager>(EventPopupParts parts, bool isCompleted)
    : ObjectiveEventPopup<TManager>(parts)
    where TManager : class, IObjectiveEventManager
{
    protected override void Fill()
    {
        mManager.SetHeld(true);
        Parts.Description!.SetTextOverride(
            isCompleted ? Skin.CompleteDescriptionLocalisationKey : Skin.EndDescriptionLocalisationKey);
        if (isCompleted)
        {
            UIEventUtils.SetUpUIRewardControllers(Parts.Rewards!, mManager.GetCompletionRewards());
        }
    }

    protected override void OnClosed()
    {
        mManager.SetHeld(false);

        // A popup that goes with its scene leaves the event to the next check: the board is going too, and nothing may be saved.
        if (Owner.ActiveInHierarchy && mManager.HasEvent && mManager.ActiveEvent.EventState == Shown)
        {
            (isCompleted ? mManager.CompleteEvent : (Action)mManager.EndEvent)();
        }
    }
}

/*
 * Opens and closes a root element and tells the popup manager, the controller and the listeners
 * about it. ShowPopup leads to OnShown; HidePopup and OnDisable both lead to Hide, which calls
 * OnHidden and then switches the root off. Three flags guard against calls that arrive while
 * another is still running, since the manager and the listeners may call back into the popup.
 */
using Verdigo.Game.UI.Skins;

namespace Verdigo.Game.UI.Popups;

/// <summary>A screen that opens over the game. Its own object stays active; the root element is switched on and off.</summary>
public class Popup(SceneObject rootUIElement) : Component
{
    [Inject] private readonly IUISkin mUISkin = null!;
    [Inject] private readonly PopupManager mPopupManager = null!;

    /// <summary>
    /// Stays true while an inactive parent makes IsShowing false, so the popup can still be hidden
    /// properly.
    /// </summary>
    private bool mIsShown;
    private bool mIsHiding;
    private bool mShowsAfterHiding;

    public Broadcast OnShow { get; } = new();
    public Broadcast OnHide { get; } = new();
    public SceneObject RootUIElement => rootUIElement;
    public int SkinVariant { get; set; }

    /// <summary>Keeps the habitat camera from setting off for a new focal point while this popup shows.</summary>
    public bool PreventCameraAnimation { get; set; } = true;

    public PopupMetadata? PopupMetadata { get; set; }
    public bool TrackTimesShown { get; set; }
    /// <summary>
    /// The last controller on the object wins. A null result is not kept, so the search is repeated
    /// on the next read.
    /// </summary>
    public IPopupController? Controller => field ??= Owner.GetComponents<IPopupController>().LastOrDefault();
    public GameActions? GameActions => field ??= Owner.GetComponent<GameActions>();

    public bool IsShowing() => rootUIElement.ActiveInHierarchy;

    /// <summary>Asked for in the middle of hiding, as the queue may do, it takes effect when the hiding is over.</summary>
    public void ShowPopup()
    {
        if (mIsHiding)
        {
            // Removing this popup from the manager may spawn the next in the queue, which can be
            // this same one. Showing it now would be undone when Hide switches the root off.
            mShowsAfterHiding = true;
            return;
        }

        if (IsShowing() || mIsShown)
        {
            Log.Info(VRG.System, "Popup.ShowPopup ignored, popup already enabled {0}", Name);
            OnShownAgain();
        }
        else
        {
            Log.Info(VRG.System, "Popup.ShowPopup {0}", Name);
            rootUIElement.SetActive(true);
            OnShown();
        }

        // Showing again while open counts too.
        if (TrackTimesShown && PopupMetadata is not null)
        {
            PopupMetadata.TimesShown++;
        }
    }

    public void HidePopup()
    {
        if (mIsHiding || !(IsShowing() || mIsShown))
        {
            Log.Info(VRG.System, "Popup.HidePopup ignored, popup already disabled {0}", Name);
            return;
        }

        Log.Info(VRG.System, "Popup.HidePopup {0}", Name);
        Hide();
        if (mShowsAfterHiding && !IsDestroyed)
        {
            ShowPopup();
        }
    }

    public void DebugShow()
    {
        Log.Info(VRG.System, "Popup.DebugShow");
        ShowPopup();
    }

    public void Reskin() => Reskin(mUISkin);

    public void Reskin(IUISkin skinManager)
    {
        if (skinManager.Enabled)
        {
            var skin = skinManager.GetSkinVariant(SkinVariant);
            Owner.GetComponentsInChildren<UISkinCustomisedElement>().ForEach(element => element.Apply(skin));
        }
    }

    protected virtual void OnShown()
    {
        mIsShown = true;
        // The manager comes first, so the controller already finds this popup among the active
        // ones. The skin follows the controller, so it also reaches elements that the controller
        // has just added.
        mPopupManager.Add(this);
        Controller?.OnShown();
        Reskin();
        OnShow.Raise();
    }

    protected virtual void OnShownAgain() => Controller?.OnShownAgain();

    protected virtual void OnHidden()
    {
        mPopupManager.Remove(this);
        Controller?.OnHide();
        OnHide.Raise();
        mIsShown = false;
    }

    protected override void OnStart() => mUISkin.OnSkinChanged.AddListener(Reskin);

    protected override void OnDisable()
    {
        // Covers an object that is switched off without HidePopup; the second flag stops a hide
        // that is under way from starting again.
        if (mIsShown && !mIsHiding)
        {
            Log.Info(VRG.System, "Popup.OnDisable");
            Hide();
        }
    }

    protected override void OnDestroy() => mUISkin.OnSkinChanged.RemoveListener(Reskin);

    private void Hide()
    {
        (mIsHiding, mShowsAfterHiding) = (true, false);
        // Even if a listener throws, the root is switched off and the flags are cleared, so the
        // popup can be opened again.
        try
        {
            OnHidden();
        }
        finally
        {
            rootUIElement.SetActive(false);
            mIsShown = mIsHiding = false;
        }
    }
}

namespace Verdigo.Game.UI.Popups;

/// <summary>Holds a popup that is rarely seen, and makes it only when it is first wanted.</summary>
public abstract class LazyPopup(SceneObject popupParent, Template popupPrefab) : Component
{
    [Inject] private readonly Container mDiContainer = null!;

    private SceneObject? mPopupInstance;

    public Popup? GetPopup()
    {
        mPopupInstance = mPopupInstance.OrNull() ?? FindIn(popupParent) ?? mDiContainer.Instantiate(popupPrefab, popupParent);
        return mPopupInstance.GetComponent<Popup>();
    }

    public void Spawn() => GetPopup()?.ShowPopup();

    /// <summary>A popup that the scene already holds, to be used in place of a new one.</summary>
    protected virtual SceneObject? FindIn(SceneObject parent) => null;
}

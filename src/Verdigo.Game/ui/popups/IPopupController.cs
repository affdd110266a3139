namespace Verdigo.Game.UI.Popups;

/// <summary>Drives the content of the <see cref="Popup"/> on the same object.</summary>
public interface IPopupController
{
    void OnShown();

    void OnHide() { }

    /// <summary>The popup was asked to show while it was showing.</summary>
    void OnShownAgain() { }
}

using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.UI.Connectors;

/// <summary>Opens the popup that introduces an animal.</summary>
public sealed class NewAnimalUI(Popup popup) : Component
{
    public void ShowPopup() => popup.ShowPopup();
}

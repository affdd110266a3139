/*
 * Opens the settings popup, telling LazyPopup how to recognise one under the parent: the last
 * child with the popup's name.
 */
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Options;

public sealed class SettingsPopupSpawner(SceneObject popupParent, Template popupPrefab) : LazyPopup(popupParent, popupPrefab)
{
    public const string POPUP_NAME = "PopupSettings";

    protected override SceneObject? FindIn(SceneObject parent) =>
        parent.Children.LastOrDefault(child => child.Name == POPUP_NAME);
}

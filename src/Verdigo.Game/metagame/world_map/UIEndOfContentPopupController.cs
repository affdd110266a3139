/*
 * Opens the end-of-content popup on the "ShowEndOfContent" signal. Build passes Layout inside a
 * lambda, so making the spawner does not yet lay out the popup.
 */
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>Makes the popup about what is yet to come, below its own object, when it is first wanted.</summary>
public sealed class UIEndOfContentPopupController(Template popupPrefab) : Component
{
    [Inject] private readonly Container mDiContainer = null!;

    private SceneObject? mPopupInstance;

    public static SceneObject Build(Kit ui) =>
        new SceneObject("EndOfContentSpawner").With(new UIEndOfContentPopupController(() => Layout(ui)), out var controller)
            .On("ShowEndOfContent", controller.Spawn);

    /// <summary>
    /// The first call instantiates the popup under Owner and later calls reuse that instance. The
    /// result is null if it has no Popup component, and then Spawn does nothing.
    /// </summary>
    public Popup? GetPopup() => (mPopupInstance ??= mDiContainer.Instantiate(popupPrefab, Owner)).GetComponent<Popup>();

    public void Spawn() => GetPopup()?.ShowPopup();

    private static SceneObject Layout(Kit ui) =>
        ui.Popup("EndOfContent", "UI_END_OF_CONTENT_TITLE",
            ui.Showcase(ui.Picture("habitats/mist_isle/emblem", 340, 340), 380),
            ui.Text("UI_END_OF_CONTENT_BODY"),
            ui.Button("EndOfContentOK", "UI_OK", Actions.Affirmative, out var ok))
            .ClosedBy(ok);
}

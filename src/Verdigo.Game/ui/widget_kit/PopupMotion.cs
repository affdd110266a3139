/*
 * Wires itself to the popup's show and hide once, on creation. Arrive animates the live root and
 * panel, while Depart animates a separate ghost built from afterimages of scrim and panel, which
 * destroys itself when faded.
 */
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.UI.WidgetKit;

/// <summary>Springs a popup's panel in. A popup hides at once, so what shrinks away afterwards is a still of it.</summary>
public sealed class PopupMotion(Popup popup, SceneObject scrim, SceneObject panel) : Component
{
    private const float ARRIVAL_SECONDS = 0.28f;
    private const float DEPARTURE_SECONDS = 0.14f;
    private const float SMALL_SCALE = 0.82f;

    protected override void OnCreate()
    {
        popup.OnShow.Wire(Arrive);
        popup.OnHide.Wire(Depart);
    }

    private void Arrive()
    {
        var group = popup.RootUIElement.GetComponent<UIGroup>() ?? popup.RootUIElement.AddComponent(new UIGroup());
        // Opaque after 0.14 s, halfway through the spring, so the panel's overshoot past full size
        // is seen clearly.
        Tween.Run(popup.RootUIElement, ARRIVAL_SECONDS / 2, t => group.Alpha = t, channel: "alpha");
        Tween.Run(panel, ARRIVAL_SECONDS, t => panel.Scale = float.Lerp(SMALL_SCALE, 1, t), Ease.OutBack, "scale");
    }

    private void Depart()
    {
        // A panel that is not on screen leaves no ghost.
        if (!panel.ActiveInHierarchy)
        {
            return;
        }

        var centre = panel.WorldRect.Centre;
        var still = new SceneObject("Panel").With(new Afterimage(panel, centre));
        // Borrows the root canvas's sorting order, so the root must carry a Canvas, as Kit.Layer
        // gives it.
        var ghost = new SceneObject("Afterimage", new SceneObject("Scrim").With(new Afterimage(scrim, Screen.Rect.Centre)), still)
            .With(new Canvas(popup.RootUIElement.RequireComponent<Canvas>().SortingOrder));
        // Hangs outside the popup's own tree, so hiding the root does not hide the ghost.
        Host.Scenes.Persistent.Root.Add(ghost);
        still.Position = centre.WithZ();
        still.ScaleTo(SMALL_SCALE, DEPARTURE_SECONDS, Ease.In);
        ghost.FadeTo(0, DEPARTURE_SECONDS, Ease.Linear).Then(ghost.Destroy);
    }
}

using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.TopBars;

/// <summary>Lifts the top bar over the scrim, to be read but not pressed, while the top popup asks for that.</summary>
public sealed class TopBarLift(Canvas canvas, UIGroup group) : Component
{
    [Inject] private readonly PopupManager mPopupManager = null!;

    protected override void OnStart() => Listen(true);

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isListening)
    {
        mPopupManager.OnPopupAdded.SetListening(PopupsChanged, isListening);
        mPopupManager.OnPopupRemoved.SetListening(PopupsChanged, isListening);
    }

    private void PopupsChanged(Popup popup)
    {
        var isLifted = mPopupManager.ActivePopup?.Owner.GetComponent<ShowsTopBar>() is not null;
        canvas.SortingOrder = CanvasLayer.Named(isLifted ? "Currencies" : "Hud").LayerIndex;
        group.BlocksPointer = !isLifted;
    }
}

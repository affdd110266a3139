namespace Verdigo.Game.UI.Popups;

/// <summary>Wiring for the object of a <see cref="Popup"/>, in the manner of <see cref="Authoring"/>.</summary>
public static class PopupAuthoring
{
    extension(SceneObject popup)
    {
        public SceneObject OpensOn(string signal) =>
            popup.With(new SignalHandler(SignalType.Named(signal), popup.RequireComponent<Popup>().ShowPopup));

        public SceneObject ClosesOn(string signal) =>
            popup.With(new SignalHandler(SignalType.Named(signal), popup.RequireComponent<Popup>().HidePopup));

        /// <summary>Hides the other popup once this one has opened, so that there is no moment without either.</summary>
        public SceneObject Replaces(Popup other) => popup.Set<Popup>(own => own.OnShow.Wire(other.HidePopup));

        /// <summary>Makes the buttons hide the popup, after whatever has been wired to them so far.</summary>
        public SceneObject ClosedBy(params ReadOnlySpan<Button> buttons)
        {
            foreach (var button in buttons)
            {
                button.OnClick.Wire(popup.RequireComponent<Popup>().HidePopup);
            }

            return popup;
        }

        /// <summary>For a question that must be answered: while it is on top, the back key does nothing.</summary>
        public SceneObject IgnoresBackKey() => popup.With(new BackKeyGuard(popup.RequireComponent<Popup>()));
    }

    private sealed class BackKeyGuard(Popup popup) : Component, IEventSignalHandler
    {
        [Inject] private readonly IEventSignals mEvents = null!;
        [Inject] private readonly PopupManager mPopupManager = null!;

        public EventHandlerResponse EventVisitor(EventSignal signal)
        {
            return mPopupManager.ActivePopup == popup ? EventHandlerResponse.Handled : EventHandlerResponse.Ignored;
        }

        protected override void OnCreate() =>
            mEvents.AddHandler(EventSignal.BackButton, this, EventSignalProcessingPriority.High);

        protected override void OnDestroy() => mEvents.RemoveHandler(EventSignal.BackButton, this);
    }
}

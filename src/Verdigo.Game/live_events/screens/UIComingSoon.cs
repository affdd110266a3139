namespace Verdigo.Game.LiveEvents.Screens;

public abstract class UIComingSoon : EventStateView;

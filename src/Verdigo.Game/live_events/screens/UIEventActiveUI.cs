namespace Verdigo.Game.LiveEvents.Screens;

public abstract class UIEventActiveUI : EventStateView;

namespace Verdigo.Game.UI.Popups;

/// <summary>Marks a popup over which the top bar stays in plain view, because the player decides by the balances.</summary>
public sealed class ShowsTopBar : Component;

using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Rating;

/// <summary>Makes and shows the rate prompt.</summary>
public sealed class RateGameController(SceneObject popupParent, Template popupPrefab) : LazyPopup(popupParent, popupPrefab);

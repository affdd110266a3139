using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>The places that live events have among the shortcuts above the orders.</summary>
public static class EventScreens
{
    internal const string BANNER_SLOT = "EventBanners";

    /// <summary>Where the teasers and banners of events stand. See <see cref="StripGuests"/>.</summary>
    public static SceneObject BannerSlot(Kit ui) => ui.ShortcutGroup(BANNER_SLOT).With(new CachedGameObject(BANNER_SLOT));

    /// <summary>Lends the cards to the banner slot, wherever the shortcuts have put it.</summary>
    public static Component[] InBannerSlot(params SceneObject[] cards) =>
        [new GameObjectTarget(GameObjectTarget.TargetMode.CachedGameObject, BANNER_SLOT), new StripGuests(cards)];

    /// <summary>The place of one kind's button, which takes no room while the kind has no event, and its spawner.</summary>
    public static SceneObject[] ButtonSlot(Kit ui, string name, UIEventButtonSource source) =>
    [
        ui.ShortcutGroup(name).As(out var slot),
        new SceneObject(name + "Spawner").IgnoreLayout().With(new UIEventButtonSpawner(source, slot)),
    ];
}

/// <summary>
/// Lends a view's cards to the shortcuts, so that they scroll with those while its popups stay free to cover the screen. The
/// target beside it finds their place.
/// </summary>
public sealed class StripGuests(params SceneObject[] cards) : Component
{
    protected override void OnStart()
    {
        if (Owner.RequireComponent<GameObjectTarget>().Target is { } slot)
        {
            Array.ForEach(cards, card => card.SetParent(slot, keepWorldPlacement: false));
        }
    }

    protected override void OnDestroy() => Array.ForEach(cards, card => card.OrNull()?.Destroy());
}

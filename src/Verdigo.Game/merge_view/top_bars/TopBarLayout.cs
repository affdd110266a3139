/*
 * Builds the bar with the level button, the energy, leaves and coins counters, the energy
 * countdown and the settings button. Build pins these to the bar's top left corner, gives the
 * currency counters a shop to open, and wraps the bar in a canvas layer with the components that
 * run it. Level makes the level button, whose animator draws attention to it while a level-up is
 * available.
 */
using Verdigo.Game.MergeView.LevelUps;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Services.Options;
using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Shop.TopBars;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.Visibility;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.Shop.TopBars.CurrencyCounterKit;

namespace Verdigo.Game.MergeView.TopBars;

/// <summary>The level and the balances, along the top of the board, the habitat and the map.</summary>
public static class TopBarLayout
{
    /// <summary>How far the level's star covers the left end of the XP track: the fill starts beside it, so that a little shows.</summary>
    private const float STAR_OVERLAP = 24;

    public static SceneObject Build(Kit ui)
    {
        // Offsets count from the top left corner with y pointing up, so -MIDLINE lies below the
        // top edge. The countdown, at -MIDLINE - 48, sits 48 under the line that the counters
        // share.
        var bar = new SceneObject("Bar",
            Level(ui).Pin(Align.TopLeft, 130, -MIDLINE),
            ui.CurrencyCounter("Energy", out var energy).Raises(EnergyPopup.SHOW_SIGNAL).Pin(Align.TopLeft, ENERGY_X, -MIDLINE),
            ui.Value(out var timeLeft, TextStyle.On(Tone.Blue, 28), "{0}").InBox(COUNTER_WIDTH, 38).Named("EnergyCountdown")
                .With(new UIEnergyCountdown(timeLeft)).Pin(Align.TopLeft, 388, -MIDLINE - 48),
            ui.CurrencyCounter("Leaves", out var leaves).Cached().OnClick(leaves.OnPressed).Pin(Align.TopLeft, 620, -MIDLINE),
            ui.CurrencyCounter("Coins", out var coins).OnClick(coins.OnPressed).Pin(Align.TopLeft, COINS_X, -MIDLINE),
            ui.Icon("settings", 84).Named("SettingsButton").Pressable().Raises(SettingsLayout.SHOW_SIGNAL)
                .Pin(Align.TopLeft, 1022, -MIDLINE));
        // The counters were built before the spawner existed, so it is given to them afterwards.
        // They need it before the first press.
        bar.With(new ShopSpawner(), out var shop);
        (leaves.ShopSpawner, coins.ShopSpawner, coins.ShopTab) = (shop, shop, Host.Content.Load<ShopTabID>("Coins"));
        // This group belongs to the bar and is driven by the visibility controller. The canvas
        // gets a separate group below for TopBarLift, so the two do not overwrite each other's
        // settings.
        bar.Stretch().With(new UIGroup(), out var fade).With(
            new SafeAreaAdjustedRect(SafeAreaAdjustedRect.Pivot.Top),
            new VisibilityController(VisibilityID.Named("Hud"), fade, animationTime: 0.25f) { AlsoUpdateInteractability = true });
        return ui.Layer("TopBar", "Hud", bar).Get(out Canvas canvas).With(new UIGroup(), out var group)
            .With(new TopBarUI(energy, leaves, coins), new TopBarLift(canvas, group));
    }

    /// <summary>
    /// The star and its halo share the Badge object, so that Beckon can scale and tilt them as one
    /// while the XP track stays still.
    /// </summary>
    private static SceneObject Level(Kit ui)
    {
        var xp = Host.Content.Load<CurrencyType>("XP");
        var level = new SceneObject("LevelButton",
            ui.LevelTrack(146, 46, out var fill).At(49, 0).With(new PipProgressBar(fill), out var bar),
            new SceneObject("Badge",
                ui.Icon("sunburst", 220).Looping(8, (rays, t) => rays.Angle = -360 * t).Inactive().As(out var halo),
                Celebrating(ui, ui.LevelStar(118, out var number).With(new CurrencyUITarget(xp)), () => xp))
                .At(-60, 2).As(out var badge));
        // The inset is 24 at the star's end and 6 on the other sides, which leaves a fill area of
        // 116 by 34 in the 146 by 46 track.
        fill.Owner.Stretch(new(STAR_OVERLAP, 6, 6, 6));
        // One boolean moves the animator both ways. Idle applies a single pose, needed to put out
        // the halo and to reset the scale and angle from wherever the Ready loop was interrupted.
        var animator = new Animator()
            .State("Idle", Clip.Pose(() => Beckon(isOn: false, 0)))
            .State("Ready", Clip.Loop(1.2f, t => Beckon(isOn: true, t)))
            .Transition("Idle", "Ready", When.Bool(XPProgressBarUI.CAN_LEVEL_UP))
            .Transition("Ready", "Idle", When.Bool(XPProgressBarUI.CAN_LEVEL_UP, false));
        // The animator is also handed to XPProgressBarUI, whose CAN_LEVEL_UP names the boolean
        // that the transitions watch.
        return level.Sized(244, 120).Pressable().Raises(LevelUpPopup.SHOW_SIGNAL)
            .With(animator, new XPProgressBarUI(bar, number, animator));

        // Sets the whole look for one moment of the loop. A pulse of 1 gives a scale of 1.1, and a
        // wave of 1 an angle of 7.
        void Beckon(bool isOn, float t)
        {
            halo.SetActive(isOn);
            (badge.Scale, badge.Angle) = (1 + 0.1f * Ease.Pulse(t), 7 * Ease.Wave(t));
        }
    }
}

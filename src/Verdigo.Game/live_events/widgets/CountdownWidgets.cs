using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Widgets;

/// <summary>The kit's countdowns. Both are texts, to be shaped like any other.</summary>
public static class CountdownWidgets
{
    extension(Kit ui)
    {
        /// <param name="key">A text that goes before the time, if any.</param>
        /// <param name="separator">What stands between the two.</param>
        public SceneObject Countdown(
            out UIEventCountdown countdown, TextStyle? style = null, string key = "", string separator = " ") =>
            ui.Value(out var label, style, key.Length > 0 ? "{0}" + separator + "{1}" : "{0}")
                .With(new UIEventCountdown(label, key), out countdown);

        public SceneObject TimeLeft(out UITimerRemainingTime timeLeft, TextStyle? style = null) =>
            ui.Value(out var label, style).With(new UITimerRemainingTime(label), out timeLeft);
    }
}

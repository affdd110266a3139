using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.UI.CallsToAction;

public static class CallToActionAuthoring
{
    extension(SceneObject button)
    {
        /// <summary>Puts an attention badge on the button, for a trigger of content/data/tutorial/triggers.json.</summary>
        public SceneObject Flagged(Kit ui, string trigger) => button.Flagged(ui, Host.Content.Load<TriggerBase>(trigger));

        /// <param name="inset">How far inside the upper right corner the badge's centre lies.</param>
        public SceneObject Flagged(Kit ui, TriggerBase trigger, float inset = 14, float size = 64) => button.Add(
            new SceneObject($"{button.Name}Flag",
                ui.Icon("attention", size).Looping(1.6f, (mark, t) => mark.Scale = 1 + 0.14f * MathF.Max(0, Ease.Wave(t))))
                .Pin(Align.TopRight, -inset, -inset).Sized(size).IgnoreLayout().PopsIn()
                    .With(new CallToActionIndicator(trigger)));
    }
}

using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>The scene in which the teasers and panels of live events are made, from their packages.</summary>
public sealed class DIEventsUI(UIRewardAnimation rewardAnimation) : DIRewards
{
    public static SceneObject BuildScene()
    {
        var ui = new Kit();
        return new SceneObject("EventsUI",
            ui.Layer("Events", "Screen").As(out var views),
            UIRewardAnimation.Build(ui, out var animation))
            .With(new EventsUIHandler(views), new DIEventsUI(animation));
    }

    public override void InstallBindings()
    {
        base.InstallBindings();
        Container.Bind<UIRewardAnimation>().ToInstance(rewardAnimation);
    }
}

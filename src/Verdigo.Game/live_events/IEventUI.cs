/*
 * Creates an event's announcement, main screen and button under a given parent, and also declares
 * its priority and popup texts. Creation is spread over steps, so the finished object arrives
 * through a callback. The null version has blank prefab names and creates nothing.
 */
using Verdigo.Game.LiveEvents.Screens;

namespace Verdigo.Game.LiveEvents;

/// <summary>Makes an event's screens from the templates of its package.</summary>
public interface IEventUI
{
    string ComingSoonPrefabName { get; }
    string EventActiveUIPrefabName { get; }
    string EventButtonPrefabName { get; }

    /// <summary>
    /// An iterator cannot have out parameters, hence the callback. Its argument may be null for
    /// this screen and the event UI, so the receiver must check it.
    /// </summary>
    IEnumerator CreateComingSoon(EventState state, SceneObject parent, Container container, Action<UIComingSoon?> onComplete);
    IEnumerator CreateEventUI(EventState state, SceneObject parent, Container container, Action<UIEventActiveUI?> onComplete);
    IEnumerator CreateEventButton(IEventAssets assets, SceneObject parent, Container container, Action<SceneObject> onComplete);
}

/// <summary>The screens of an event of higher priority are made first.</summary>
public interface IEventPriority
{
    int Priority { get; }
}

/// <summary>The localisation keys of an event's information popup.</summary>
public interface IEventContent
{
    string BodyText { get; }
    string ComingSoonBodyText { get; }
}

public sealed class NoEventUI : IEventUI
{
    public string ComingSoonPrefabName => "";
    public string EventActiveUIPrefabName => "";
    public string EventButtonPrefabName => "";

    /// <summary>
    /// onComplete is not called here or in the two methods below, so a caller must not wait for it
    /// once the steps have run out.
    /// </summary>
    public IEnumerator CreateComingSoon(
        EventState state, SceneObject parent, Container container, Action<UIComingSoon?> onComplete) => EventConstants.NoSteps;

    public IEnumerator CreateEventUI(
        EventState state, SceneObject parent, Container container, Action<UIEventActiveUI?> onComplete) => EventConstants.NoSteps;

    public IEnumerator CreateEventButton(
        IEventAssets assets, SceneObject parent, Container container, Action<SceneObject> onComplete) => EventConstants.NoSteps;
}

using Verdigo.Game.LiveEvents.Screens;

namespace Verdigo.Game.LiveEvents.Components;

/// <summary>Names the templates of an event's teaser, panel and button.</summary>
[Factory]
public sealed class EventComponentUI : EventComponent, IEventUI
{
    public string ComingSoonPrefab = "";

    /// <summary>Blank for a kind of event that has only a button, which is why the rule just warns.</summary>
    [NotEmpty(ErrorLevel.Warning)] public string EventActiveUIPrefab = "";

    public string EventButtonPrefab = "";

    public string ComingSoonPrefabName => ComingSoonPrefab;
    public string EventActiveUIPrefabName => EventActiveUIPrefab;
    public string EventButtonPrefabName => EventButtonPrefab;

    /// <summary>Does not call back if the package is not loaded or lacks the template.</summary>
    public static IEnumerator InstantiatePrefab(
        IEventAssets assets, SceneObject parent, Container container, string name, Action<SceneObject> onComplete)
    {
        if (!assets.IsLoaded)
        {
            yield break;
        }

        var request = assets.LoadTemplate(name);
        yield return request;
        if (request.Asset is { } template)
        {
            onComplete(container.Instantiate(template, parent));
        }
        else
        {
            Log.Error(VRG.Events, "The package {0} has no template named '{1}'.", assets.PackageName, name);
        }
    }

    public IEnumerator CreateComingSoon(
        EventState state, SceneObject parent, Container container, Action<UIComingSoon?> onComplete) =>
        CreateView(ComingSoonPrefab, state, parent, container, settle: null, onComplete);

    public IEnumerator CreateEventUI(
        EventState state, SceneObject parent, Container container, Action<UIEventActiveUI?> onComplete) =>
        CreateView(EventActiveUIPrefab, state, parent, container, Wait.EndOfFrame, onComplete);

    public IEnumerator CreateEventButton(
        IEventAssets assets, SceneObject parent, Container container, Action<SceneObject> onComplete) =>
        InstantiatePrefab(assets, parent, container, EventButtonPrefab, onComplete);

    private static IEnumerator CreateView<T>(
        string name, EventState state, SceneObject parent, Container container, Wait? settle, Action<T?> onComplete)
        where T : EventStateView
    {
        // A copy that shows another occurrence is not taken from it: that one may still have a prize to give.
        var view = parent.Children.Where(child => child.Name == name)
            .Select(child => child.GetComponentInChildren<T>(includeInactive: true))
            .FirstOrDefault(found => found is not null && (found.State ?? state) == state);
        if (view is null && state.Event.ProvidesInterface(out IEventAssets? assets))
        {
            SceneObject? copy = null;
            yield return InstantiatePrefab(assets, parent, container, name, created => copy = created);
            if (copy is not null && settle is not null)
            {
                yield return settle;
            }

            view = copy.OrNull()?.GetComponentInChildren<T>(includeInactive: true);
        }

        view?.Bind(state);
        onComplete(view);
    }
}

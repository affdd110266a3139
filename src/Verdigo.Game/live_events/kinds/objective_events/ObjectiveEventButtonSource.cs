/*
 * Gives event kinds made of objectives a common source for their shortcut button, passing each
 * question to the kind's own manager, which a subclass names as TManager.
 */
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Screens;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

public abstract class ObjectiveEventButtonSource<TManager> : UIEventButtonSource where TManager : class, IObjectiveEventManager
{
    [Inject, NonSerialized] private readonly TManager mManager = null!;
    /// <summary>
    /// Held from Hookup to Release so that the same callback is removed.
    /// </summary>
    [NonSerialized] private Action mCallback = null!;

    public override bool HasEvent => mManager.HasEvent;

    public override void Hookup(Action callback) => mManager.OnStateChanged.AddListener(mCallback = callback);

    public override void Release() => mManager.OnStateChanged.RemoveListener(mCallback);

    public override LoadAssetRequest<Template> LoadEventButton() => mManager.LoadEventButton();
}

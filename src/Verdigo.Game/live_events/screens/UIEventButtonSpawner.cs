using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.UI.HeldUpdates;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>One kind of event, as its button's spawner sees it. It is injected before it is hooked up.</summary>
public abstract class UIEventButtonSource : DataRecord
{
    public abstract bool HasEvent { get; }

    /// <param name="callback">Called whenever <see cref="HasEvent"/> may have changed.</param>
    public abstract void Hookup(Action callback);

    public abstract void Release();

    public abstract LoadAssetRequest<Template> LoadEventButton();
}

/// <summary>Makes a kind's button when the kind first has an event, and from then on shows it while it has one.</summary>
public sealed class UIEventButtonSpawner(UIEventButtonSource source, SceneObject buttonParent, bool manageParentActivation = true)
    : Component
{
    [Inject] private readonly Container mDiContainer = null!;

    private ObjectivesBarQueuedExecution? mQueuedExecution;
    private SceneObject? mButton;
    private bool mIsInstantiating;

    protected override void OnCreate() => ShowButton(false);

    protected override void OnStart()
    {
        mQueuedExecution = mDiContainer.Create<ObjectivesBarQueuedExecution>();
        mDiContainer.Inject(source).Hookup(OnSourceChanged);
        OnSourceChanged();
    }

    protected override void OnDestroy()
    {
        if (mQueuedExecution is not null)
        {
            source.Release();
            mQueuedExecution.Dispose();
        }
    }

    private void OnSourceChanged()
    {
        if (mIsInstantiating)
        {
            return;
        }

        if (mButton is null && source.HasEvent)
        {
            StartRoutine(Instantiate(mQueuedExecution!));
        }
        else if (mButton is not null && mButton.ActiveSelf != source.HasEvent)
        {
            mQueuedExecution!.QueueExecute(() => ShowButton(source.HasEvent));
        }
    }

    private IEnumerator Instantiate(ObjectivesBarQueuedExecution queue)
    {
        mIsInstantiating = true;
        var request = source.LoadEventButton();
        yield return request;
        if (request.Asset is { } template)
        {
            queue.QueueExecute(() =>
            {
                mButton = mDiContainer.Instantiate(template, buttonParent);

                // The event may have ended while the bar was held.
                ShowButton(source.HasEvent);
            });
            yield return Wait.While(() => queue.HasPendingExecutions);
        }

        mIsInstantiating = false;
    }

    private void ShowButton(bool isShown)
    {
        mButton?.SetActive(isShown);
        if (manageParentActivation)
        {
            buttonParent.SetActive(isShown);
        }
    }
}

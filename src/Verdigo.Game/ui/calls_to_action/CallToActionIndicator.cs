/*
 * Switches its badge's object on and off as its trigger calls Show and Hide, raising a broadcast
 * after each change. OnStart hooks the trigger up and OnDestroy shuts it down.
 */
namespace Verdigo.Game.UI.CallsToAction;

/// <summary>A badge that is active while its trigger finds something worth doing behind its button.</summary>
public sealed class CallToActionIndicator(TriggerBase triggerTemplate) : Component, IReceiver
{
    [Inject] private readonly Container mContainer = null!;

    private TriggerBase? mTrigger;

    public Broadcast OnShow { get; } = new();
    public Broadcast OnHide { get; } = new();

    public void Show()
    {
        Owner.SetActive(true);
        OnShow.Raise();
    }

    public void Hide()
    {
        Owner.SetActive(false);
        OnHide.Raise();
    }

    protected override void OnStart()
    {
        // A trigger keeps its receiver in itself, so badges that share one template need a copy
        // each, or the last to hook up would replace the others.
        mTrigger = mContainer.Inject(triggerTemplate.Copy());
        mTrigger.Hookup(mContainer, this);
    }

    protected override void OnDestroy() => mTrigger?.Shutdown();
}

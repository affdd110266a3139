namespace Verdigo.Game.Metagame.Spots;

/// <summary>One variant of a spot. Its object also carries the <see cref="VisualElement3D"/> that brings it into view.</summary>
public sealed class VisualElementNode3D(int visualState) : Component
{
    private Tween? mDelayedExecute;

    public int VisualState => visualState;

    /// <summary>Compares this node's state, on the left, with its cell's.</summary>
    public Compare.Operator Operator { get; init; } = Compare.Operator.Equal;

    /// <summary>Seconds before it comes or goes.</summary>
    public float TriggerDelay { get; init; }

    public Broadcast Tapped { get; } = new();

    /// <summary>Raised when the player settles on this look.</summary>
    public Broadcast Committed { get; } = new();

    public VisualElementCell3D? ParentCell { get; internal set; }
    public VisualElementGroup3D? ParentGroup { get; internal set; }
    public VisualElementMultiGroup3D? ParentMultiGroup { get; internal set; }
    public bool HasCustomController => ParentGroup is not null || ParentMultiGroup is not null;
    public bool IsShown => Owner.ActiveSelf;

    private VisualElement3D Element => Owner.RequireComponent<VisualElement3D>();

    public void Trigger() => Execute(isShown: true);

    public void Remove() => Execute(isShown: false);

    public void OnTap() => Tapped.Raise();

    public void OnVisualStateCommited() => Committed.Raise();

    public void StopDelayedExecute() => mDelayedExecute?.Stop();

    internal void SetShown(bool isShown, bool instant)
    {
        if (instant)
        {
            StopDelayedExecute();
            Element.Show(isShown);
        }
        else
        {
            Execute(isShown);
        }
    }

    private void Execute(bool isShown)
    {
        if (TriggerDelay <= 0)
        {
            Element.Trigger(isShown);
            return;
        }

        // A tween, since a routine cannot run while the node is hidden.
        StopDelayedExecute();
        mDelayedExecute = Tween.Run(Owner, TriggerDelay, static _ => { }).Then(() => Element.Trigger(isShown));
    }
}

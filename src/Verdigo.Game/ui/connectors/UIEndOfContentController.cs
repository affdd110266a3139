namespace Verdigo.Game.UI.Connectors;

/// <summary>Keeps its object active exactly while the player has run out of things to restore.</summary>
public sealed class UIEndOfContentController(BaseCondition endOfContentCondition) : Component
{
    [Inject] private readonly Container mContainer = null!;

    protected override void OnCreate()
    {
        endOfContentCondition.Hookup(mContainer);
        endOfContentCondition.OnConditionChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        endOfContentCondition.OnConditionChanged.RemoveListener(Refresh);
        endOfContentCondition.Release(mContainer);
    }

    private void Refresh() => Owner.SetActive(endOfContentCondition.ConditionMet);
}

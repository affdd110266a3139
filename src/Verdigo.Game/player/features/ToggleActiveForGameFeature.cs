using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Player.Features;

/// <summary>Shows an object only while a feature is unlocked, or only while it is not. Locking shows at the next reset.</summary>
public class ToggleActiveForGameFeature(GameFeature feature, SignalType resetSignal) : Component
{
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly Signals mSignals = null!;

    public bool IsActiveWhenFeatureEnabled { get; init; } = true;

    /// <summary>The object to switch, if not the component's own.</summary>
    public SceneObject? CustomObject { get; init; }

    public virtual bool ShouldBeActive() => mProfile.PlayerSaveData.IsFeatureUnlocked(feature) == IsActiveWhenFeatureEnabled;

    public void Refresh() => (CustomObject ?? Owner).OrNull()?.SetActive(ShouldBeActive());

    protected override void OnCreate()
    {
        Refresh();
        mProfile.PlayerSaveData.OnFeatureUnlocked.AddListener(FeatureUnlocked);
        mSignals.AddListener(resetSignal, Refresh);
    }

    protected override void OnDestroy()
    {
        mProfile.PlayerSaveData.OnFeatureUnlocked.RemoveListener(FeatureUnlocked);
        mSignals.RemoveListener(resetSignal, Refresh);
    }

    private void FeatureUnlocked(GameFeature unlocked)
    {
        if (unlocked == feature)
        {
            Refresh();
        }
    }
}

/// <summary>Also asks for a case of an A/B test: by default any but 0.</summary>
public sealed class ToggleActiveForGameFeatureAndABTest(GameFeature feature, ABTest test, SignalType resetSignal)
    : ToggleActiveForGameFeature(feature, resetSignal)
{
    [Inject] private readonly IABQuery mABQuery = null!;

    public Compare.Operator ABCaseOperator { get; init; } = Compare.Operator.NotEqual;
    public int ABTestCase { get; init; }

    public override bool ShouldBeActive() =>
        Compare.SatisfiesCondition(mABQuery.CaseNumber(test.ABTestHandle), ABTestCase, ABCaseOperator) && base.ShouldBeActive();

    protected override void OnCreate()
    {
        base.OnCreate();
        mABQuery.AddListener(test.ABTestHandle, CaseChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        mABQuery.RemoveListener(test.ABTestHandle, CaseChanged);
    }

    private void CaseChanged(int _) => Refresh();
}

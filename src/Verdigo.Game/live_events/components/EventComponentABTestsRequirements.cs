using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Components;

/// <summary>Limits an event to certain A/B cases. A bare name asks for a case above 0; an unknown test counts as met.</summary>
[Factory]
public sealed class EventComponentABTestsRequirements(IABQuery abQuery) : EventComponent, IEventRequirements
{
    public string[] ABTestNames = [];
    public Compare.Operator[] Operators = [];
    public int[] CaseNumbers = [];

    [NonSerialized] private ABTestHandle[] mHandles = [];

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);
        mHandles = Array.ConvertAll(ABTestNames, abQuery.GetHandle);
    }

    public bool AreRequirementsMet(EventState? state) => mHandles.Index().All(test => !test.Item.IsValid || IsMet(test.Index));

    private bool IsMet(int index) => Compare.SatisfiesCondition(
        abQuery.CaseNumber(mHandles[index]),
        CaseNumbers.ElementAtOrDefault(index),
        index < Operators.Length ? Operators[index] : Compare.Operator.GreaterThan);
}

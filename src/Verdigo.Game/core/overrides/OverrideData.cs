namespace Verdigo.Game.Core.Overrides;

/// <summary>An override payload: sets of changes, each for the players in certain A/B cases.</summary>
public struct OverrideData(params ABTestOverrideData[] sets)
{
    public ABTestOverrideData[]? ABTestOverrideData = sets;

    public readonly bool IsValid => ABTestOverrideData is { Length: > 0 };

    /// <summary>The sets that apply to this player, in order.</summary>
    public readonly IEnumerable<ABTestOverrideData> IterateValidOverrideData(IABQuery query) =>
        (ABTestOverrideData ?? [])
            .Where(set => set.ABTestRequirements.AreRequirementsMet(query) && set.ObjectOverrideData is [_, ..]);
}

public struct ABTestOverrideData(ABTestRequirement[] requirements, params ObjectOverrideData[] overrides)
{
    public ABTestRequirement[] ABTestRequirements = requirements;
    public ObjectOverrideData[] ObjectOverrideData = overrides;
}

/// <summary>A receiver's id and the JSON for it, which travels as a text inside the payload.</summary>
public struct ObjectOverrideData(string id, string json)
{
    public string ID = id;
    public string OverrideData = json;

    public readonly bool IsValid => !string.IsNullOrEmpty(ID) && !string.IsNullOrEmpty(OverrideData);
}

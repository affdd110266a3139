namespace Verdigo.Game.Metagame.Spots;

/// <summary>Holds while the quest's completion is as given.</summary>
public readonly record struct QuestCondition(DataGUID QuestID, bool QuestComplete = true);

/// <summary>A visual state, and the progress that calls for it.</summary>
public sealed record Switcher(int VisualStateWhenConditionsMatch, params QuestCondition[] Conditions)
{
    public bool Any { get; init; }
    public bool All { get; init; }

    public bool Matches(Func<DataGUID, bool> isComplete)
    {
        var count = Conditions.Count(condition => isComplete(condition.QuestID) == condition.QuestComplete);
        return (Any && count > 0) || (All && count == Conditions.Length);
    }
}

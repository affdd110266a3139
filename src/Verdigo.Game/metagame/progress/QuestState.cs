namespace Verdigo.Game.Metagame.Progress;

[Flags]
public enum QuestFilter
{
    MandatoryQuests = 1,
    OptionalQuests = 2,
    AllQuests = MandatoryQuests | OptionalQuests,
}

public sealed class QuestStateModel
{
    public DataGUID questGuid;
    public bool completed;
}

/// <summary>An active or completed quest.</summary>
public sealed class QuestState(QuestStateModel model, Quest? quest)
{
    public QuestStateModel Model => model;

    /// <summary>None for a saved quest that has since left the catalogue. Such a state passes no filter.</summary>
    public Quest? Quest => quest;

    public DataGUID QuestGuid => model.questGuid;
    public bool Completed => model.completed;
    public bool Optional => quest is { questPrerequisites.optional: true };

    public void Complete() => model.completed = true;

    public bool Passes(QuestFilter filter) =>
        quest is not null && filter.HasFlag(Optional ? QuestFilter.OptionalQuests : QuestFilter.MandatoryQuests);
}

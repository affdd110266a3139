using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Metagame.Spots;

/// <summary>A part of a habitat that hears of completed quests from its start until it is destroyed.</summary>
public abstract class QuestFollower : Component
{
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;

    protected MetagameGameState Progress => mMetagameGameState;

    public abstract void QuestCompleted(DataGUID quest);

    protected override void OnStart() => Progress.OnQuestComplete.AddListener(QuestCompleted);

    protected override void OnDestroy() => Progress.OnQuestComplete.RemoveListener(QuestCompleted);
}

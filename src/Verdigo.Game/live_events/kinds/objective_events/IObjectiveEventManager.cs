using Verdigo.Game.Core.Items;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Progress;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>An objective that asks for so much of one level, and pays a reward.</summary>
public interface IItemObjective : IEventObjective
{
    int ID { get; }
    DataGUID ItemSubTypeGUID { get; }

    CalculatedRewards GetObjectiveCompleteRewards(IRewards rewards);
}

/// <summary>A kind of event that is a list of objectives with a main prize at its end, as its screens see it.</summary>
public interface IObjectiveEventManager
{
    /// <summary>False until the chosen event has loaded.</summary>
    bool HasEvent { get; }

    ObjectiveEventWrapper ActiveEvent { get; }
    Broadcast OnStateChanged { get; }

    IItemObjective GetObjective(int index);
    int GetCurrentObjectiveIndex();
    ObjectivesStateCount GetObjectivesState();
    EventObjectiveState GetObjectiveState(int index);
    ObjectiveState.Progress GetObjectiveProgress(int index);
    IReadOnlyList<Reward> GetCompletionRewards();
    IReadOnlyList<Reward> GetPreviewRewards();
    bool CanConsumeItemForAnyObjective(ItemSubType subType);
    LoadAssetRequest<Template> LoadEventButton();

    void CompleteObjective(int index);
    void CompleteEvent();
    void EndEvent();

    /// <summary>Keeps the active event from being finished or exchanged by the manager while a popup sees it off.</summary>
    void SetHeld(bool isHeld);
}

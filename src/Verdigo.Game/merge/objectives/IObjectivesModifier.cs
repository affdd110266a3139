using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>A live event that puts objectives of its own on the bar, takes items for them and says what they pay.</summary>
public interface IObjectivesModifier
{
    OnStateChangeEvent OnObjectivesModified { get; }
    int NumExtraObjectives { get; }
    IEnumerable<ObjectiveState> ExtraObjectives { get; }

    bool CanConsumeItemForObjective(ObjectiveState objective, BoardItem item);
    bool CanConsumeItemForObjective(ObjectiveState objective, ItemSubType subType);
    bool CanConsumeItemForAnyObjective(BoardItem item);
    ObjectiveState.ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, BoardItem item);
    ObjectiveState.ConsumeResult TryConsumeItemForObjective(ObjectiveState objective, ItemSubType subType);
    ObjectiveState.ConsumeResult TryConsumeItemForAnyObjective(BoardItem item);

    /// <summary>The player's own objectives have been topped up.</summary>
    void AddNewObjectives();

    /// <summary>False if the objective is not one of its own.</summary>
    bool ClearFinishedObjective(ObjectiveState objective);

    ObjectiveState? GetObjective(int index);
    bool TryGetRewardsForObjective(ObjectiveState objective, [NotNullWhen(true)] out CalculatedRewards? rewards);
    bool TryGetObjectiveValue(ObjectiveState objective, out int value);
}

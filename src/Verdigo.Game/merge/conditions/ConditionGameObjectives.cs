/*
 * Tests the current objectives against a list of item subtypes. OnHookup resolves GameObjectives,
 * subscribes and calls the handler itself for a first answer. Later state changes go through the
 * same handler until OnRelease unsubscribes.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>
/// Whether all, or any, of the objectives need one of the listed levels. Progress alone does not change the answer.
/// </summary>
public sealed class ConditionGameObjectives : BaseCondition
{
    public ItemSubType[] mItemSubTypes = [];
    public GameObjectivesRequirement mRequirement;

    [NonSerialized]
    private GameObjectives mGameObjectives = null!;

    public enum GameObjectivesRequirement
    {
        AllObjectivesMustRequireOneOf = 0,
        AnyObjectivesMustRequireOneOf = 1,
    }

    protected override void OnHookup(Container container)
    {
        mGameObjectives = container.Resolve<GameObjectives>();
        mGameObjectives.OnGameObjectivesStateChange.AddListener(OnObjectivesChanged);
        OnObjectivesChanged(GameObjectivesChangeType.Initial);
    }

    protected override void OnRelease(Container container) =>
        mGameObjectives.OnGameObjectivesStateChange.RemoveListener(OnObjectivesChanged);

    private void OnObjectivesChanged(GameObjectivesChangeType change)
    {
        // A requirement outside the enum leaves ConditionMet untouched; without this check it
        // would be treated as the All case.
        if (change != GameObjectivesChangeType.ProgressMade && Enum.IsDefined(mRequirement))
        {
            // With no current objectives, Any gives false and All gives true. An empty subtype
            // list matches no objective, so All then holds only when there are none.
            ConditionMet = mRequirement == GameObjectivesRequirement.AnyObjectivesMustRequireOneOf
                ? mGameObjectives.CurrentObjectives.Any(NeedsAListedLevel)
                : mGameObjectives.CurrentObjectives.All(NeedsAListedLevel);
        }
    }

    private bool NeedsAListedLevel(ObjectiveState objective) => mItemSubTypes.Any(objective.Needs);
}

/*
 * Decides how many objectives are missing, draws them and adds them to the state. Topping up goes
 * from PopulateNewObjectives through ChooseObjectives and Draw to Add, then lets the modifiers add
 * theirs and marks the change. A level-up takes a shorter path: it first unlocks previews, then
 * draws from the new level's pool directly.
 */
namespace Verdigo.Game.Merge.Objectives;

// Where new objectives come from.
public sealed partial class GameObjectives
{
    private static readonly Wait sPauseBeforeNewObjectives = Wait.Seconds(1);

    [Inject] private readonly IRandomNumberGenerator mRandom = null!;

    public int IdealObjectivesCount => mGameBalance.GetObjectiveCountForLevel(mPlayerLevel.CurrentLevelInfo.currentLevel.level);

    /// <summary>Whether the next quest or the next level can be had without another objective.</summary>
    public bool PlayerCanProgress =>
        (SaveData.NextQuestCostRequired(out var cost) && mPlayerProfile.Wallet.Has(mGameBalance.QuestCompletionCurrency, cost))
        || mPlayerLevel.CanLevelUp();

    /// <summary>Tops the objectives up after a short pause.</summary>
    public void GenerateNewObjectives() => StartRoutine(NewObjectiveFlow());

    public void AddNewObjective(ObjectivesDefinition definition, DataGUID questGuid)
    {
        Add([new(definition, poolGuid: DataGUID.Invalid, questGuid)]);
        MarkAsChanged(GameObjectivesChangeType.NewObjectives);
    }

    private static ObjectiveStateInitData From(ObjectivesPoolCatalogue.Entry entry) =>
        new(entry.objective, entry.id, DataGUID.Invalid);

    /// <summary>
    /// The shortfall is counted after the pause, so objectives added meanwhile are not added twice
    /// over.
    /// </summary>
    private IEnumerator NewObjectiveFlow()
    {
        yield return sPauseBeforeNewObjectives;
        PopulateNewObjectives();
    }

    /// <summary>
    /// Clearing comes first because ChooseObjectives looks at the current objectives. Just one is
    /// asked for, whatever the ideal count.
    /// </summary>
    private void SetupInitialObjectives()
    {
        State.ClearAllObjectives();
        PopulateNewObjectives(1);
    }

    /// <summary>
    /// With an ideal of 4 and 3 of its own, one is drawn. A surplus gives a negative count, which
    /// draws nothing, though the modifiers are still asked.
    /// </summary>
    private void PopulateNewObjectives() => PopulateNewObjectives(IdealObjectivesCount - OwnObjectives.Count);

    private void PopulateNewObjectives(int count)
    {
        if (count > 0)
        {
            Add(ChooseObjectives(SaveData.GetCurrentLevel(), count));
        }

        mModifiers.AddNewObjectives();
        MarkAsChanged(GameObjectivesChangeType.NewObjectives);
    }

    // From the level's pool; once that is dry, a preview of the next level; failing that, whatever keeps the player going.
    private List<ObjectiveStateInitData> ChooseObjectives(int level, int count)
    {
        // Objectives that have been unlocked but whose sequence is still unseen hold back both the
        // draw and the preview.
        var isAnyUnlocking = CurrentObjectives.Any(
            objective => objective.Model is { levelRequired: > 0, levelLocked: false, levelLockedSequenceSeen: false });
        var isAnyLocked = CurrentObjectives.Any(objective => objective.Model.levelLocked);
        var chosen = isAnyUnlocking ? [] : Draw(level, count);
        if (chosen.Count == 0 && !isAnyUnlocking && !isAnyLocked && level < mGameBalance.MaxLevelAttainable)
        {
            // One locked preview at a time: at level 7 it requires level 8, and OnLevelUp(8)
            // unlocks it. Drawing it uses up its rank in the next pool unless it is randomised.
            chosen = Draw(level + 1, 1).ConvertAll(preview => preview with { levelLocked = true, levelRequired = level + 1 });
        }

        return chosen.Count == 0 && OwnObjectives.Count == 0 && !PlayerCanProgress
            ? mPools.GetEOCObjectives(level, mGameBalance.GetObjectiveCountForLevel(level), mRandom).ConvertAll(From)
            : chosen;
    }

    /// <summary>
    /// Returns fewer than count when the pool has nothing more to give.
    /// </summary>
    private List<ObjectiveStateInitData> Draw(int level, int count)
    {
        var drawn = new List<ObjectiveStateInitData>();
        while (drawn.Count < count
            && mPools.GetNextObjective(level, State.GetNextObjectivePoolRankForLevel(level), mRandom) is { } entry)
        {
            drawn.Add(From(entry));
            // Marking the rank as used moves the next pass on to a later entry. Randomised entries
            // leave the rank as it was.
            if (!entry.randomised)
            {
                State.SetObjectivePoolRankUsed(level, entry.rank);
            }
        }

        return drawn;
    }

    private void Add(List<ObjectiveStateInitData> objectives)
    {
        // Goals count as seen from here on, even those of a locked preview.
        foreach (var goal in objectives.SelectMany(objective => objective.definition.SubTypes))
        {
            SaveData.RegisterSubTypeSeen(goal);
        }

        State.AddNewObjectives(objectives);
    }

    private void OnLevelUp(int level)
    {
        // Unlocking compares with >=, so a preview is also freed when its level has been skipped.
        var unlocked =
            CurrentObjectives.Where(objective => objective.Model.levelLocked && level >= objective.Model.levelRequired).ToList();
        unlocked.ForEach(objective => objective.Model.levelLocked = false);
        if (unlocked.Count > 0)
        {
            Save();
        }

        if (mGameBalance.GetObjectiveCountForLevel(level) - OwnObjectives.Count is > 0 and var count)
        {
            // A levelRequired above 0 makes ChooseObjectives treat these as unlocking until their
            // sequence has been seen.
            Add(Draw(level, count).ConvertAll(objective => objective with { levelRequired = level }));
        }

        MarkAsChanged(GameObjectivesChangeType.NewObjectives);
    }
}

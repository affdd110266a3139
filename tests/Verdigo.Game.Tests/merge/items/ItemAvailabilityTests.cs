/*
 * Checks that a level's availability follows its condition, and that an item placed while it was
 * met still loads after a restart.
 */
namespace Verdigo.Game.Tests.Merge.Items;

public sealed class ItemAvailabilityTests : FixtureBoardTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this null cannot overwrite the
    /// condition that AddLevels sets during it.
    /// </summary>
    private Switch mCondition = null!;

    [Fact]
    public void ALevelFollowsItsConditionAndStaysAvailableIntoTheNextSession()
    {
        Assert.False(Fixture[TREE].IsAvailable);
        mCondition.Set(true);
        Place(TREE);

        Restart();
        Assert.Equal([TREE], Levels());

        mCondition.Set(true);
        mCondition.Set(false);
        Assert.False(Fixture[TREE].IsAvailable);
        Assert.False(SaveData.IsItemSubTypeAvailable(Fixture[TREE]));
    }

    protected override void AddLevels(ItemFixture fixture) => fixture[TREE].availableCondition = mCondition = new();

    private sealed class Switch : BaseCondition
    {
        public void Set(bool isMet) => ConditionMet = isMet;
    }
}

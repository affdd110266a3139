/*
 * Checks the conditions that other content can hang on the state of the board, the inventory, the
 * orders and stored variables. Hook builds a condition from a fragment of JSON and connects it to
 * the container; the test then changes the game and reads ConditionMet. Several tests depend on
 * when a condition looks again, so the order of hooking, changing and reading is part of what they
 * check.
 */
using Verdigo.Game.Merge.Conditions;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Tests.Merge.Conditions;

public sealed class BoardConditionTests : BoardTest
{
    public BoardConditionTests() => BootToEmptyBoard();

    /// <summary>
    /// The board holds two Tree_1 and a Basket_4 that is ready. With no requirement given, one
    /// listed level is enough. An empty list fails even MustHaveNone. A producer requirement looks
    /// only at the listed levels, so listing just Tree_1 fails although a ready basket stands
    /// beside it.
    /// </summary>
    [Theory]
    [InlineData("'mItemSubTypes': ['Tree_1', 'Stone_1']", true)]
    [InlineData("'mItemSubTypes': ['Tree_1', 'Stone_1'], 'mRequirement': 'MustHaveAll'", false)]
    [InlineData("'mItemSubTypes': ['Tree_1', 'Basket_4'], 'mRequirement': 'MustHaveAll'", true)]
    [InlineData("'mItemSubTypes': ['Tree_1'], 'mRequirement': 'MustHaveNone'", false)]
    [InlineData("'mRequirement': 'MustHaveNone'", false)]
    [InlineData("'mAllowAnyType': true, 'mRequirement': 'MustHaveAll'", false)]
    [InlineData("'mAllowAnyType': true, 'mProducerRequirement': 'MustHaveAtLeastOneOffCooldown'", true)]
    [InlineData("'mAllowAnyType': true, 'mProducerRequirement': 'MustHaveAtLeastOneOnCooldown'", false)]
    [InlineData("'mItemSubTypes': ['Tree_1'], 'mProducerRequirement': 'MustHaveAtLeastOneOffCooldown'", false)]
    public void ItemsStateLooksAtTheListedLevels(string fields, bool expected)
    {
        var condition = Hook<ConditionBoardItemsState>(fields);
        Put("Tree_1", 0, 0);
        Put("Tree_1", 1, 0);
        Put("Basket_4", 2, 0);
        Assert.Equal(expected, condition.ConditionMet);
    }

    [Fact]
    public void ItemStatusIsCountedAgainAfterALoad()
    {
        Put("Tree_1", 0, 0, status: Status.Frozen);
        Put("Basket_4", 1, 0);
        // The condition is hooked up away from the board, so it finds nothing until CoreLoop loads
        // the board with its frozen item.
        SwitchTo("Privacy");
        var condition = Hook<ConditionBoardItemStatus>("'mRequiredStatus': 'Frozen', 'mQuantity': 1");
        Assert.False(condition.ConditionMet);
        SwitchTo("CoreLoop");
        Assert.True(condition.ConditionMet);

        // The last answer outlives the release, and another frozen item doesn't alter it.
        condition.Release(Container);
        Put("Tree_1", 2, 0, status: Status.Frozen);
        Assert.True(condition.ConditionMet);
    }

    [Fact]
    public void AProductionCountsUntilTooManyOthersHaveFollowed()
    {
        // The first condition tolerates some later productions, the second none. After one Tree_1
        // only the first still holds, and after two neither does.
        var recent = Hook<ConditionProducedItemSubType>("'mItemSubTypes': ['Tree_2']");
        var last = Hook<ConditionLastBoardInteractionItemSubType>(
            "'mData': { 'mInterationType': 'Produced', 'mType': 'Tree_2' }");
        var basket = Put("Basket_4", 6, 6);
        var answers = new List<(bool, bool)>();
        foreach (var level in new[] { "Tree_2", "Tree_1", "Tree_1" })
        {
            // The number of answers so far serves as the column, so each product gets a free cell.
            Produce(basket, level, new(answers.Count, 0));
            RunFrames();
            answers.Add((recent.ConditionMet, last.ConditionMet));
        }

        Assert.Equal([(true, true), (true, false), (false, false)], answers);
    }

    [Fact]
    public void InventoryConditionsFollowTheFeatureTheItemsAndTheLastAttempt()
    {
        // Stashing works with the feature locked, but the inventory condition stays false until it
        // is unlocked, even though the tree is already inside.
        SaveData.LockGameFeature(Host.Content.Load<GameFeature>("Inventory"));
        var holdsTree = Hook<ConditionGameInventory>("""
            'mData': { 'mInventoryFeature': 'Inventory', 'mCompareUsedSpace': true, 'mOperator': 'GreaterThan', 'mCompareTo': 0,
                'mItemSubTypes': ['Tree_1'], 'mItemRequirement': 'MustHaveAll' }
            """);
        var succeeded = Hook<ConditionSubmitItemToInventory>(
            "'mData': { 'mOperator': 'Equal', 'mCompareTo': 'Success', 'mResetSignal': 'AfterResetAll' }");
        Stash(Put("Tree_1", 0, 0));
        Assert.Equal((false, true), (holdsTree.ConditionMet, succeeded.ConditionMet));
        Unlock("Inventory");
        // This is the signal named in mResetSignal, and it makes the condition forget the
        // successful attempt.
        Resolve<Signals>().InvokeByName("AfterResetAll");
        Assert.Equal((true, false), (holdsTree.ConditionMet, succeeded.ConditionMet));
    }

    [Fact]
    public void ObjectivesAreNotLookedAtAgainForMereProgress()
    {
        AskFor("Water_3", 1);
        var condition = Hook<ConditionGameObjectives>(
            "'mItemSubTypes': ['Water_3'], 'mRequirement': 'AnyObjectivesMustRequireOneOf'");
        var objectives = Resolve<GameObjectives>();
        // Completing the order doesn't make the condition look again, so it still holds. Clearing
        // the order does, and then nothing asks for Water_3.
        objectives.CompleteObjectives();
        Assert.True(condition.ConditionMet);
        objectives.ClearObjective(objectives.GetObjective(0)!);
        Assert.False(condition.ConditionMet);
    }

    [Fact]
    public void AnimationsAndTheSelectionAreReadFromVariables()
    {
        var calm = Hook<ConditionAnimsDone>("");
        var sellable = Hook<ConditionSelectedItemState>("'mData': { 'mStates': [{ 'tag': 'Sellable', 'state': true }] }");
        Assert.Equal((true, false), (calm.ConditionMet, sellable.ConditionMet));
        // No animation runs and nothing is selected here: the two variables alone turn both
        // answers round.
        Resolve<VariableStore>().SetValue("Coins_CurrencyAnimating", 1);
        Resolve<VariableStore>().SetValue("SelectedItemSellable", 1);
        Assert.Equal((false, true), (calm.ConditionMet, sellable.ConditionMet));
    }

    /// <summary>
    /// The braces are added here, so an empty string gives an object with no fields set.
    /// </summary>
    private T Hook<T>(string fields) where T : BaseCondition, new()
    {
        var condition = new T().Copy($"{{ {fields} }}");
        condition.Hookup(Container);
        return condition;
    }
}

/*
 * Checks that tutorial conditions on progress, popups, purchases and tests turn true when the game
 * state they watch changes. Most cases go through Flips, which hooks conditions up, requires all
 * to be unmet, makes a change, requires all to be met and then releases them. Others ask
 * IsConditionMet directly, which needs no hookup. State builds up within a test, so each step
 * relies on the ones before it.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Tests.Metagame.Scenery;
using Verdigo.Game.Tutorial.Conditions;
using Verdigo.Game.UI.Popups;
using static Verdigo.Game.Core.Values.Compare.Operator;

namespace Verdigo.Game.Tests.Tutorial.Conditions;

public sealed class ProgressConditionTests : HabitatTest
{
    private PlayerProfile Profile => Resolve<PlayerProfile>();
    private PlayerSaveData Player => Profile.PlayerSaveData;

    [Fact]
    public void ConditionsFollowThePlayerUntilReleased()
    {
        var feature = Host.Content.Load<GameFeature>("RealTrees");
        var second = Resolve<Habitats>().GetHabitat(1)!;
        // Locked first because Flips requires its conditions to be unmet before the change.
        Player.LockGameFeature(feature);
        Flips(() => Player.UnlockGameFeature(feature), new ConditionGameFeature { mData = { mFeature = feature } });
        Flips(
            () => Profile.PlayerRewards.AddRewardFromItemSubType(Host.Content.Load<ItemSubType>("Chest_1"), 1),
            new ConditionPlayerRewards { mData = { mOperator = GreaterThan } });
        Flips(
            () => Earn(Resolve<IRealTreeManager>().PlantRealTreeCost.type, 10000),
            new ConditionRealTreeCost { mData = { mOperator = GreaterThanEqual } });

        var level = new ConditionPlayerLevel { mData = { mOperator = Equal, mCompareTo = second.mUnlockAtLevel } };
        Flips(
            () => Player.SetCurrentLevel(second.mUnlockAtLevel),
            level,
            new ConditionHabitatRequirements { mHabitatGUID = second.mGuid });
        // The level no longer equals the compared value, yet the condition stays true: Flips has
        // released it, so it has stopped following the player.
        Player.SetCurrentLevel(second.mUnlockAtLevel + 1);
        Assert.True(level.ConditionMet);
    }

    [Fact]
    public void QuestConditionsFollowEarningAndRestoring()
    {
        BootToHabitat();
        var leaves = Resolve<MetagameGameState>().QuestCompletionCurrency;
        // One payment of 100 leaves must turn all four. The third asks for no quest being ready
        // and is negated, so it becomes true when one is.
        Flips(
            () => Earn(leaves, 100),
            new ConditionCurrencyState { mData = { mCurrency = leaves, mOperator = GreaterThanEqual, mCompareTo = 100 } },
            new ConditionMetagameState { mData = { mAnyQuestReadyToComplete = true } },
            new ConditionMetagameState { mData = { mNoQuestReadyToComplete = true }, NegateThisCondition = true },
            new ConditionQuestState { ConditionData = { mQuestID = Guid(OAK), mIfQuestReadyToComplete = true } });
        // With both flags set, the condition is unmet while the oak can still be paid for and met
        // once it is collected.
        Flips(
            () => Collect(OAK),
            new ConditionQuestState { ConditionData = { mQuestID = Guid(OAK), mIfQuestComplete = true, mIfQuestActive = true } });
        Flips(
            () => Collect("woodland_spring"),
            new ConditionPrerequisiteQuestsState { mData = { mQuestID = Guid("woodland_rabbit") } });

        // The zone is unlocked but not complete. Both flags together pass while the complete flag
        // alone fails, so one matching flag is enough. An index with no zone, such as 99, gives
        // false and does not throw.
        Assert.True(new ConditionZoneState { mIfZoneUnlocked = true, mIfZoneComplete = true }.IsConditionMet(Container));
        Assert.False(new ConditionZoneState { mIfZoneComplete = true }.IsConditionMet(Container));
        Assert.False(new ConditionZoneState { mZoneIndex = 1, mIfZoneUnlocked = true }.IsConditionMet(Container));
        Assert.False(new ConditionZoneState { mZoneIndex = 99, mIfZoneUnlocked = true }.IsConditionMet(Container));
    }

    [Fact]
    public void PopupConditionsFollowAPopupOpeningAndClosing()
    {
        const string ENERGY = nameof(UIEnergyPopupController);
        var closed = new ConditionPopupClosed { mPopup = ENERGY, mFalseOnEnterSceneSets = [SceneSet.Named(SceneSet.METAGAME)] };
        // Hooked up here as well as in Flips, so one hookup remains after Flips releases its own
        // and the condition can still react to the scene change below.
        closed.Hookup(Container);
        var popup = Find<UIEnergyPopupController>().Owner.RequireComponent<Popup>();

        Flips(
            popup.ShowPopup,
            new ConditionPopupActive { mData = { mPopup = ENERGY } },
            new ConditionPopupCount { mData = { mOperator = GreaterThan } });
        // Relies on the popup left open by the step above, since closed must be unmet until the
        // popup is hidden.
        Flips(popup.HidePopup, closed, new ConditionPopupActive { mData = { mPopup = ENERGY, mShouldBeActive = false } });
        Enter();
        Assert.False(closed.ConditionMet);
        // A misspelt popup name is reported when the condition is copied, before it is ever hooked
        // up.
        Assert.Throws<FormatException>(() => new ConditionPopupClosed { mPopup = "Misspelt" }.Copy());
    }

    [Fact]
    public void TheRatingQuestionWaitsForItsCountAndItsInterval()
    {
        // Both parts must hold. At first the count is 0, then the count is 1 but no time has
        // passed, and after exactly 600 seconds the condition is met.
        var due = new ConditionRateGameFrequency { targetSurfaceCount = 1, secondsSinceLastTimestamp = 600 };
        Assert.False(due.IsConditionMet(Container));
        Player.IncrementRateGameSurfaceCount();
        Player.SetRateGameLastSurfaceTimestamp(Resolve<GameTime>().Now);
        Assert.False(due.IsConditionMet(Container));
        Play("skip 600");
        Assert.True(due.IsConditionMet(Container));
    }

    [Fact]
    public void AnABCaseIsFollowedBothWays()
    {
        var tests = Resolve<IABQuery>();
        var test = tests.GetHandle(tests.TestNames[0]);
        var isOn = new ConditionABTestCase
        {
            mData = { mABTest = tests.FindABTestData(test)!, mOperator = Equal, mCompareTo = 1 },
        };
        tests.SetCaseNumber(test, 0);
        // This extra hookup outlasts the release in Flips, which is why the switch back to case 0
        // is still noticed afterwards.
        isOn.Hookup(Container);
        Flips(() => tests.SetCaseNumber(test, 1), isOn);
        tests.SetCaseNumber(test, 0);
        Assert.False(isOn.ConditionMet);
    }

    [Fact]
    public void OnlyPurchasesForRealMoneyAreCounted()
    {
        // The null test binds tighter than the equality, so this picks the first bundle that has
        // an iap when forMoney is true and the first without one when it is false.
        void Buy(bool forMoney) => Player.RegisterItemBought(
            new(Resolve<IShopCatalogue>().AllBundles().First(bundle => bundle.iap is not null == forMoney).id));

        // After one purchase of each kind the count must be 1, so the second paid one makes it 2.
        // Were the free one counted, the condition would already be met and Flips would fail
        // before its change.
        Buy(forMoney: false);
        Buy(forMoney: true);
        Flips(() => Buy(forMoney: true), new ConditionPurchaseState { mData = { mOperator = Equal, mCompareTo = 2 } });
    }

    private void Earn(CurrencyType currency, int amount) => Profile.DebugAddCurrency(currency.Name, amount);

    private void Flips(Action change, params BaseCondition[] conditions)
    {
        Array.ForEach(conditions, condition => condition.Hookup(Container));
        Assert.DoesNotContain(conditions, condition => condition.ConditionMet);
        change();
        // Gives conditions half a second to respond, so they need not turn true within the change
        // itself.
        RunSeconds(0.5);
        Assert.DoesNotContain(conditions, condition => !condition.ConditionMet);
        // Releasing comes after the checks, because a released condition keeps its last value and
        // would no longer show the change.
        Array.ForEach(conditions, condition => condition.Release(Container));
    }
}

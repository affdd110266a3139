/*
 * Checks how awarded rewards reach the player: currencies go to the wallet, items wait in the
 * pending list, flights start from the card where a reward was shown, and some items queue a
 * popup. Most tests get their AwardRewards from LoadAwarder, which boots the game and loads a
 * scene with mFlights bound as the currency animation. Awards then go through that component, and
 * the tests read the wallet, the pending list or the recorded flights.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Player.Rewarding;

public sealed class AwardRewardsTests : EconomyTest
{
    /// <summary>
    /// Bound into the scene by LoadAwarder; it records each flight instead of showing it.
    /// </summary>
    private readonly Flights mFlights = new();

    private PlayerRewards Pending => Profile.PlayerRewards;

    [Fact]
    public void CurrenciesPayTheirMinimumAndItemsWait()
    {
        var awards = LoadAwarder();
        void Award(Reward reward) => awards.Award(reward, REASON, "");

        Award(new() { SubType = [Item("Leaves_3")], QuantityMin = 50, QuantityMax = 100, StraightToInventory = true });
        Award(new() { SubType = [Item("Tree_1")], QuantityMin = 9, StraightToInventory = true });
        List<ItemSubType> trees = [Item("Tree_1"), Item("Tree_2")];
        // Weights of 0 and 1 rule out Tree_1, and equal bounds fix the count at two, so the
        // outcome is certain although the reward is drawn at random.
        Award(new() { SubType = trees, RandomDistribution = [0, 1], QuantityMin = 2, QuantityMax = 2 });
        awards.AwardItemSubTypes([Item("Leaves_1"), Item("Leaves_2")], REASON, "");

        Assert.Equal(50 + Item("Leaves_1").value, Wallet.Balance(Leaves));
        // Tree_1 is absent: the nine that went straight to the inventory do not wait here.
        // Leaves_1 was paid into the wallet by its value, while Leaves_2 waits as an item.
        Assert.Equal([Item("Tree_2"), Item("Tree_2"), Item("Leaves_2")], Pending.PendingItemSubTypes);
        // Amounts are summed by currency, so three rewards come out as two costs.
        Assert.Equal([new(Coins, 150), new Cost(Leaves, 5)], awards.GetCurrencyAwarded(Calculate(1050, 2005, 1100)));
    }

    [Fact]
    public void TheMaximumOfARangeIsNeverRolled()
    {
        // Clearing first makes the count that of one roll. With bounds of 1 and 3 both 1 and 2
        // have to turn up, which 60 rolls make all but certain.
        var counts = Enumerable.Range(0, 60).Select(_ =>
        {
            Pending.ClearRewards();
            Pending.AddReward(new() { SubType = [Item("Tree_1")], QuantityMin = 1, QuantityMax = 3 });
            return Pending.RewardCount;
        });
        Assert.Equal([1, 2], counts.Distinct().Order());
    }

    [Fact]
    public void ARewardFliesOnceFromWhereItWasShown()
    {
        var awards = LoadAwarder();
        static SceneObject Card(float x) => new SceneObject("Card").Sized(10).At(x, 0);
        var (general, own, closed) = (Card(100), Card(200), Card(300));
        // A card set without a reward serves those that have no card of their own. Reward 1015
        // falls back to it, because its own card is removed before the award.
        awards.SetUISource(general);
        awards.SetUISource(new(1010), own);
        awards.SetUISource(new(1015), closed);
        awards.RemoveUISource(closed);

        // Reward 1010 appears twice: its own card is used up by the first, so the second flies
        // from the general one. The next award finds no card left and starts from the centre,
        // recorded as null.
        awards.Award(Calculate(1005, 1010, 1015, 1010), REASON, "");
        awards.Award(new DataGUID(1005), REASON, "");

        var (fromGeneral, fromOwn) = (general.WorldRect.Centre, own.WorldRect.Centre);
        // If the two centres were equal, the list below could not tell the cards apart.
        Assert.NotEqual(fromGeneral, fromOwn);
        Assert.Equal([(5, fromGeneral), (10, fromOwn), (15, fromGeneral), (10, fromGeneral), (5, null)], mFlights.Started);
    }

    [Fact]
    public void PendingItemsComeOutLastFirstAndUnknownOnesAreDroppedOnLoading()
    {
        // It has a real primary type but an id that the content lacks, so it can be awarded and
        // saved and is found out when the file is loaded.
        var unknown = new ItemSubType { guid = new(987654), primaryType = Item("Tree_1").primaryType };
        LoadAwarder().AwardItemSubTypes([Item("Tree_1"), unknown, Item("Tree_2"), Item("Tree_3")], REASON, "");
        Assert.Same(Item("Tree_3"), Pending.PopBack());

        Restart();
        AssertLogged("unknown item DataGUID(987654)");
        Assert.Equal(2, Pending.RewardCount);
        // The third call shows that an empty list gives null.
        Assert.Equal([Item("Tree_2"), Item("Tree_1"), null], [Pending.PopBack(), Pending.PopBack(), Pending.PopBack()]);
    }

    [Fact]
    public void AnItemWithAnExplanationQueuesItsPopup()
    {
        var (signal, shown) = (new SignalType(), 0);
        Resolve<Signals>().AddListener(signal, () => shown++);
        // The name "AboutKeys" ties Key_1 to the spawner below, which raises the signal that the
        // test counts.
        var awards = new AwardRewards(new AwardRewards.RewardPopups("AboutKeys", Item("Key_1")));
        var subject = new SceneObject("Awarder")
            .With(new PopupManager(new PopupManager.PopupSpawner("AboutKeys", signal)), awards);
        LoadScene(container => container.Bind<PopupManager>().ToFound(), subject, Bootloader.SCENE_NAME);

        awards.AwardItemSubTypes([Item("Tree_1")], REASON, "");
        awards.AwardItemSubTypes([Item("Key_1"), Item("Key_1")], REASON, "");
        // Gives the queue time to play out, so that a second popup for the second key would be
        // counted too.
        RunSeconds(10);
        Assert.Equal(1, shown);
    }

    private CalculatedRewards Calculate(params int[] ids) => new(ids, Resolve<IRewards>().RewardsContext);

    private AwardRewards LoadAwarder()
    {
        // The game has to be up before the scene loads, since the scene's objects draw on its
        // services.
        Boot();
        var subject = new SceneObject("Awarder").With(new AwardRewards(), out var awards);
        LoadScene(container => container.Bind<ICurrencyAnimation>().ToInstance(mFlights), subject, Bootloader.SCENE_NAME);
        return awards;
    }

    private sealed class Flights : ICurrencyAnimation
    {
        public List<(int Amount, Vector2? From)> Started { get; } = [];

        public bool IsAnimating() => false;

        public void Spawn(Vector2 position, CurrencyType type, int totalAmount) => Started.Add((totalAmount, position));

        /// <summary>
        /// Centred flights have no position and are recorded with null, which sets them apart from
        /// those that start at a card. The calls that throw are ones no test here expects, so
        /// reaching one fails the test.
        /// </summary>
        public void SpawnCentred(CurrencyType type, int totalAmount) => Started.Add((totalAmount, null));

        public void SpawnOffset(Vector2 offset, CurrencyType type, int totalAmount) => throw new NotSupportedException();

        public void SpawnInvisible(CurrencyType type, int totalAmount) => throw new NotSupportedException();

        public void SetTarget(CurrencyType type, SceneObject? target) => throw new NotSupportedException();
    }
}

/*
 * Gives quest tests short ways to read active ids, pay out currency and finish quests. The
 * properties resolve their object on each use, so a test that calls Restart does not go on with an
 * old one.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tests.Metagame.Progress;

/// <summary>A test of the real game's quests. The first habitat begins: oak (101), then spring (102) and rabbit (151).</summary>
public abstract class QuestTest : GameTest
{
    protected MetagameGameState Metagame => Resolve<MetagameGameState>();
    protected Wallet Wallet => Resolve<PlayerProfile>().Wallet;
    protected int[] Active => [.. Metagame.GetActiveQuests(QuestFilter.AllQuests).Select(quest => quest.id)];

    protected static Quest Quest(int id) => Host.Content.Load<Quests>().FindQuest(new(id))!;

    protected int Balance(string currency) => Wallet.Balance(Wallet.FromName(currency)!);

    protected void Give(string currency, int amount) =>
        Wallet.Add(Wallet.FromName(currency)!, amount, CurrencyChangedReason.PurchaseCurrency, "Test");

    /// <summary>
    /// Finishes the quests in the order given and without rewards; one refusal fails the test.
    /// </summary>
    protected void Complete(params int[] quests) =>
        Assert.All(quests, id => Assert.True(Metagame.QuestComplete(new(id), awardRewards: false)));

    /// <summary>
    /// The frames must run before the lookup, as the controller belongs to the scene being entered.
    /// </summary>
    protected MetagameController EnterHabitat()
    {
        SwitchTo(SceneSet.METAGAME);
        RunFrames(2);
        return Find<MetagameController>();
    }
}

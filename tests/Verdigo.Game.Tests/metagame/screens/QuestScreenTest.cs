/*
 * Gives the screen tests short ways to read and change the running game: helpers resolve its
 * services on each use, so they stay valid after a restart, and Give, Unlock and Restore set up
 * progress without playing for it.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Metagame.Markers;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.Metagame.Scenery;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Metagame.Screens;

/// <summary>The real game, played through the screens of the quests and the map.</summary>
public abstract class QuestScreenTest : HabitatTest
{
    protected MetagameGameState Metagame => Resolve<MetagameGameState>();
    protected string[] Popups => [.. Resolve<PopupManager>().ActivePopups.Select(popup => popup.Name)];
    /// <summary>
    /// Sorted by id, so tests can compare with a fixed ascending list whatever order the manager
    /// keeps.
    /// </summary>
    protected static int[] Markers => [.. Find<UIQuestStatusManager>().UIItems.Select(marker => marker.QuestID.id).Order()];

    protected static int Price(string quest) => Host.Content.Load<Quest>(quest).Cost.quantity;

    protected static void AssertShown(string text) =>
        Assert.Contains(ScreenReader.Texts, shown => shown.Contains(text, StringComparison.Ordinal));

    protected int Balance(string currency) => Resolve<PlayerProfile>().Wallet.Balance(Host.Content.Load<CurrencyType>(currency));

    protected void Give(string currency, int quantity) =>
        Resolve<PlayerProfile>()
            .Wallet.Add(Host.Content.Load<CurrencyType>(currency), quantity, CurrencyChangedReason.QuestComplete, "Test");

    protected void Unlock(string feature) =>
        Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Host.Content.Load<GameFeature>(feature));

    /// <summary>Completes the first quests of the first habitat, for nothing.</summary>
    protected void Restore(int count)
    {
        for (var done = 0; done < count; done++)
        {
            // The active quests are asked for again on each pass, because completing one can open
            // others. First throws when no mandatory quest has its prerequisites met, so count
            // must not exceed what can be reached.
            Collect(Metagame.GetActiveQuests(QuestFilter.MandatoryQuests).Select(id => Metagame.FindQuest(id)!)
                .First(quest => QuestUtils.PrerequisiteQuestsCompleted(quest, Metagame)).Name);
            RunFrames(2);
        }
    }
}

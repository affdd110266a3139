/*
 * Awards items through AwardRewards and watches which explanation popups open. A kind is explained
 * once, in turn with other new kinds, and the memory of that must survive a restart.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.MergeView.RewardCards;

public sealed class RewardExplanationTests : GameTest
{
    [Fact]
    public void AKindIsExplainedTheFirstTimeItIsWonAndNotAgainEvenAfterARestart()
    {
        void Award(params string[] items) => Resolve<AwardRewards>().AwardItemSubTypes(
            [.. items.Select(item => Host.Content.Load<ItemSubType>(item))], CurrencyChangedReason.LevelUp, "");
        // Looks at the whole set of active popups, so one lying under another is found too.
        bool Shows(string popup) => Resolve<PopupManager>().ActivePopups.Any(shown => shown.Name == popup);

        Award("Hourglass_1", "Key_1");
        Play("see HourglassReward\nclick GotIt\nsee KeyReward\nclick GotIt\nwait 1");
        Assert.False(Resolve<PopupManager>().HasActivePopups);

        Award("Hourglass_1");
        RunSeconds(2);
        Assert.False(Shows("HourglassReward"));

        Restart();
        // Sunbeam is new, so seeing its popup proves that explanations still work after the
        // restart, and that the missing one for Key is no accident.
        Award("Key_1", "Sunbeam_1");
        Play("see SunbeamReward\nwait 1");
        Assert.False(Shows("KeyReward"));
    }
}

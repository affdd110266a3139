using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.RewardCards;

/// <summary>
/// The popups that say what a special item is for when one is first won. Each has a signal of its own name, by which it is
/// queued, and a show counter of that name, after which the same kind of item comes without it.
/// </summary>
public static class RewardExplanations
{
    private static readonly string[] sChains = ["Hourglass", "Wildcard", "Shears", "Sunbeam", "Key"];

    public static AwardRewards.RewardPopups[] Triggers =>
        [.. sChains.Select(chain => new AwardRewards.RewardPopups(NameOf(chain), ItemOf(chain), SeenOf(chain)))];

    public static PopupManager.PopupSpawner[] Spawners =>
        [.. sChains.Select(NameOf).Select(name => new PopupManager.PopupSpawner(name, SignalType.Named(name)))];

    public static SceneObject Build(Kit ui) =>
        new SceneObject("RewardExplanations", [.. sChains.Select(chain => Explanation(ui, chain))]).Stretch();

    private static string NameOf(string chain) => $"{chain}Reward";

    private static PopupMetadata SeenOf(string chain) => Host.Content.Load<PopupMetadata>(NameOf(chain));

    private static ItemSubType ItemOf(string chain) => Host.Content.Load<ItemSubType>($"{chain}_1");

    private static SceneObject Explanation(Kit ui, string chain) =>
        ui.Popup(NameOf(chain), "UI_REWARD_TITLE",
                ui.Showcase(ui.Picture($"items/{chain.ToLowerInvariant()}/1", 250, 250)),
                ui.Text(ItemOf(chain).GetLocalisedNames().GetLocalisationKey(plural: false), TextStyle.Heading),
                ui.Text($"UI_REWARD_{chain.ToUpperInvariant()}"),
                ui.Well(ui.Text("UI_REWARD_WHERE", TextStyle.Caption)),
                ui.Button("GotIt", "UI_REWARD_GOT_IT", Actions.Affirmative, out var gotIt))
            .Set<Popup>(popup => (popup.PopupMetadata, popup.TrackTimesShown) = (SeenOf(chain), true))
            .OpensOn(NameOf(chain)).ClosedBy(gotIt);
}

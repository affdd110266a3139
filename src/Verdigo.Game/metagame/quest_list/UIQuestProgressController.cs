using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Metagame.QuestList;

/// <summary>A bar from one animal to the next, counted in quests, with the next one's reward at its end.</summary>
public sealed class UIQuestProgressController(Slider progress, Label progressText, UIRewardController? reward = null) : Component
{
    [Inject] private readonly IRewards mRewards = null!;

    /// <param name="progressOffset">The count of completed quests at which the bar is empty.</param>
    public void Hookup(Quest quest, int currentProgress, int progressOffset)
    {
        var value = Math.Max(0, currentProgress - progressOffset);
        var maximum = Math.Max(0, quest.questPrerequisites.questCompleteCount - progressOffset + 1);
        progress.MaxValue = maximum;
        progress.Value = value;
        progressText.Text = $"{value} / {maximum}";
        if (reward is null)
        {
            return;
        }

        var rewards = quest.onCompleteData.GetAllRewards(mRewards);
        reward.Owner.SetActive(rewards.Length > 0);
        if (rewards.FirstReward is { } first)
        {
            reward.Hookup(first);
        }

        if (rewards.Length > 1)
        {
            Log.Warning(VRG.QuestContext, "Couldn't show UI for more than 1 reward, for quest " + quest.ID);
        }
    }
}

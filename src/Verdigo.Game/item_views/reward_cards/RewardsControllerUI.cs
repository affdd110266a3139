using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.ItemViews.RewardCards;

/// <summary>Shows a card for each reward. One that is awarded meanwhile flies from its card.</summary>
public sealed class RewardsControllerUI(SceneObject rewardsContainer, ObjectPool rewardsObjectPool) : Component
{
    /// <summary>Seconds from one card's entrance to the next one's.</summary>
    private const float STAGGER = 0.07f;

    [Inject] private readonly AwardRewards mAwards = null!;

    private readonly List<SceneObject> mClones = [];

    /// <summary>Replaces the cards. Rewards for which the pool has none left are not shown.</summary>
    public void BindRewards(CalculatedRewards rewards)
    {
        UnbindRewards();
        foreach (var reward in rewards.Rewards)
        {
            if (rewardsObjectPool.NewObject(rewardsContainer) is { } card)
            {
                card.SetActive(true);
                card.RequireComponent<UIItemReward>().Bind(reward);
                mAwards.SetUISource(reward.Guid, card);
                mClones.Add(card);
                Tween.Run(card, 0.3f, t => card.Scale = t, Ease.OutBack, "scale").After(STAGGER * mClones.Count);
            }
        }
    }

    public void UnbindRewards()
    {
        foreach (var card in mClones)
        {
            mAwards.RemoveUISource(card);
            rewardsObjectPool.ReturnObject(card);
        }

        mClones.Clear();
    }

    protected override void OnDestroy() => mClones.ForEach(mAwards.RemoveUISource);
}

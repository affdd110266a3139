namespace Verdigo.Game.Player.Rewarding;

/// <summary>Shows how many won items wait to go onto the board.</summary>
public sealed class UIPlayerRewardCountText(Label text) : Component
{
    [Inject] private readonly IPlayerRewards mRewards = null!;

    /// <summary>Hidden while there are none.</summary>
    public SceneObject? Badge { get; init; }

    protected override void OnStart()
    {
        mRewards.OnDirty.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => mRewards.OnDirty.RemoveListener(Refresh);

    private void Refresh()
    {
        text.Text = $"{mRewards.RewardCount}";
        Badge?.SetActive(mRewards.RewardCount > 0);
    }
}

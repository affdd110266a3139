namespace Verdigo.Game.Player.Rewarding;

/// <summary>Shows how many won items wait to go onto the board.</summary>
public sealed class UIPlayerRewardCountText(Label text) : Component
{
    [Inject] private readonly IPlayerRewards mRewards = null!;

    protected override void OnStart()
    {
        mRewards.OnDirty.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => mRewards.OnDirty.RemoveListener(Refresh);

    private void Refresh() => text.Text = $"{mRewards.RewardCount}";
}

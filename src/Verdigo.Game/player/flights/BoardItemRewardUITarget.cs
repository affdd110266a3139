
namespace Verdigo.Game.Player.Flights;

/// <summary>Makes its object, while it shows, the place that won items fly to.</summary>
public sealed class BoardItemRewardUITarget : Component
{
    [Inject] private readonly IBoardItemRewardAnimation mController = null!;

    protected override void OnEnable() => mController.SetTarget(Owner);

    protected override void OnDisable() => mController.RemoveTarget(Owner);
}

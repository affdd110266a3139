using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Components;

/// <summary>Adds to each listed reward the extra at the same position. Lists of different lengths add nothing.</summary>
[Factory]
public sealed class EventComponentManualRewardsModifier : EventComponent, IEventRewardsModifier
{
    public int[] Rewards = [];
    public int[] Extras = [];

    [NonSerialized] private Dictionary<int, int> mExtras = [];

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);
        mExtras = Rewards.Length == Extras.Length ? Rewards.Zip(Extras).ToDictionary() : [];
    }

    public IEnumerable<DataGUID> GetExtraRewards(DataGUID rewardGuid) =>
        mExtras.TryGetValue(rewardGuid.id, out var extra) ? [new(extra)] : [];
}

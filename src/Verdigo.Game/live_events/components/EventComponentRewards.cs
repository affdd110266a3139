/*
 * Turns the reward ids of an event's definition into prizes and serves them by index, count or
 * list. The subclasses supply just the ids, from public fields that must be filled before OnCreate
 * runs: the lists are worked out there, and the getters read nothing else. A later change to those
 * fields has no effect until OnCreate runs again.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Components;

/// <summary>Prizes that are worked out from their ids once, when the event is made.</summary>
public abstract class RewardListComponent : EventComponent, IEventRewards
{
    [Inject] private readonly IRewards mRewards = null!;

    [NonSerialized] private IReadOnlyList<Reward> mCompletion = [];
    [NonSerialized] private IReadOnlyList<Reward> mPreview = [];

    protected abstract DataGUID[] CompletionIds { get; }

    /// <summary>None to show the prizes themselves.</summary>
    protected virtual DataGUID[]? PreviewIds => null;

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);
        mCompletion = new CalculatedRewards(CompletionIds, mRewards.RewardsContext).Rewards;
        // Only null falls back, and then both fields hold the same list; an empty array of ids is
        // still worked out on its own.
        mPreview = PreviewIds is { } ids ? new CalculatedRewards(ids, mRewards.RewardsContext).Rewards : mCompletion;
    }

    public int GetNumberOfRewards() => mCompletion.Count;
    /// <summary>
    /// With three prizes, 0 to 2 give a prize, while 3 or -1 gives the default instead of throwing.
    /// </summary>
    public Reward? GetReward(int tierIndex) => mCompletion.ElementAtOrDefault(tierIndex);
    public IReadOnlyList<Reward> GetRewards() => mCompletion;
    public int GetNumberOfPreviewRewards() => mPreview.Count;
    public Reward? GetPreviewReward(int index) => mPreview.ElementAtOrDefault(index);
    public IReadOnlyList<Reward> GetPreviewRewards() => mPreview;
}

[Factory]
public sealed class EventComponentRewards : RewardListComponent
{
    /// <summary>One reward id for each tier.</summary>
    public string[] Rewards = [];

    protected override DataGUID[] CompletionIds => DataGUID.FromStrings(Rewards);
}

[Factory]
public sealed class EventComponentCollectionRewards : RewardListComponent
{
    public int[] CompletionRewardGUIDs = [];
    public int[] PreviewRewardGUIDs = [];

    protected override DataGUID[] CompletionIds => DataGUID.FromInts(CompletionRewardGUIDs);
    protected override DataGUID[] PreviewIds => DataGUID.FromInts(PreviewRewardGUIDs);
}

/// <summary>
/// Has no PreviewIds of its own, so its preview is the prizes themselves.
/// </summary>
[Factory]
public sealed class EventComponentDailyTaskRewards : RewardListComponent
{
    public int[] CompletionRewardGUIDs = [];

    protected override DataGUID[] CompletionIds => DataGUID.FromInts(CompletionRewardGUIDs);
}

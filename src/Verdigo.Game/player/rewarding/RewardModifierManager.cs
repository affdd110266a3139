/*
 * Gathers the extra reward ids that registered modifiers attach to a reward. CalculatedRewards
 * asks for them while expanding each id, so a modifier affects only what is expanded while it is
 * registered.
 */
namespace Verdigo.Game.Player.Rewarding;

/// <summary>Lets a live event add rewards of its own to others.</summary>
public interface IRewardModifier
{
    IEnumerable<DataGUID> GetExtraRewards(DataGUID reward);
}

public interface IRewardModifierManager
{
    void RegisterModifier(IRewardModifier modifier);
    void DeregisterModifier(IRewardModifier modifier);
    IEnumerable<DataGUID> GetExtraRewards(DataGUID reward);
}

public sealed class RewardModifierManager : Component, IRewardModifierManager
{
    private readonly List<IRewardModifier> mRewardModifiers = [];

    /// <summary>
    /// Registering twice doubles the modifier's extras, and one deregistration removes only one
    /// entry.
    /// </summary>
    public void RegisterModifier(IRewardModifier modifier) => mRewardModifiers.Add(modifier);

    public void DeregisterModifier(IRewardModifier modifier) => mRewardModifiers.Remove(modifier);

    /// <summary>
    /// Lazy: the modifiers are asked as the result is read, so registering or deregistering during
    /// that loop makes it throw.
    /// </summary>
    public IEnumerable<DataGUID> GetExtraRewards(DataGUID reward) =>
        mRewardModifiers.SelectMany(modifier => modifier.GetExtraRewards(reward));
}

[NullInterface(typeof(IRewardModifierManager), DIHeirarchy.GameSystem)]
public sealed class NullRewardModifierManager : IRewardModifierManager
{
    public void RegisterModifier(IRewardModifier modifier) { }

    public void DeregisterModifier(IRewardModifier modifier) { }

    public IEnumerable<DataGUID> GetExtraRewards(DataGUID reward) => [];
}

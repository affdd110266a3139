/*
 * Sets out the figures behind tree planting, the broadcasts that follow them and the one call that
 * spends tokens. A caller reads the properties, listens for changes and calls TryPlantRealTrees;
 * the null version answers with planting switched off and zero trees.
 */
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Metagame.RealTrees;

/// <summary>Turns tree tokens into planted trees, which the wallet counts as a currency of their own.</summary>
public interface IRealTreeManager
{
    Broadcast RealTreesEnabledChanged { get; }
    Broadcast PlantRealTreeCostChanged { get; }
    Broadcast PlantRealTreeCurrencyBalanceChanged { get; }
    Broadcast RealTreesPlantedChanged { get; }

    bool RealTreesEnabled { get; }
    Cost PlantRealTreeCost { get; }
    int PlantRealTreeCurrencyBalance { get; }
    int RealTreesAvailableToPlant { get; }
    int RealTreesPlanted { get; }
    /// <summary>
    /// No broadcast in this interface announces a change of this total.
    /// </summary>
    int CommunityRealTreesPlanted { get; }

    /// <summary>
    /// False means that nothing was planted, so a caller must check the result before it shows
    /// success.
    /// </summary>
    bool TryPlantRealTrees(int numberOfTreesToPlant);
}

[NullInterface(typeof(IRealTreeManager), DIHeirarchy.GameSystem)]
public sealed class NullRealTreeManager : IRealTreeManager
{
    public Broadcast RealTreesEnabledChanged { get; } = new();
    public Broadcast PlantRealTreeCostChanged { get; } = new();
    public Broadcast PlantRealTreeCurrencyBalanceChanged { get; } = new();
    public Broadcast RealTreesPlantedChanged { get; } = new();

    public bool RealTreesEnabled => false;
    public Cost PlantRealTreeCost => default;
    public int PlantRealTreeCurrencyBalance => 0;
    public int RealTreesAvailableToPlant => 0;
    public int RealTreesPlanted => 0;
    public int CommunityRealTreesPlanted => 0;

    public bool TryPlantRealTrees(int numberOfTreesToPlant) => false;
}

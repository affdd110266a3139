using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Merge.Analysis;

/// <summary>The controls of the board's screen that the bot presses, as a player would, for the steps that go through them.</summary>
public interface IAutoplayControls
{
    /// <summary>Skips the selected producer's timer, with coins or with a video ad.</summary>
    void Speedup(bool withVideoAd);

    void SellSelected();

    void DispatchReward();

    /// <summary>Hands the item to the first objective card that takes it.</summary>
    bool Submit(BoardItemId id);

    /// <summary>Pays out the card of a complete objective, if one shows it.</summary>
    void Complete(ObjectiveState objective);
}

using Verdigo.Game.Core.Items;

namespace Verdigo.Game.UI.Targets;

/// <summary>A widget that items can be handed to from the board, such as an objective's card.</summary>
public interface ISubmitBoardItemTarget
{
    /// <summary>The widget, for its rectangle and its other components.</summary>
    SceneObject Owner { get; }

    bool CanConsume(ItemSubType itemSubType);

    /// <summary>Takes the board's selected item, or completes a target that needs no more.</summary>
    void ConsumeSelected();

    bool IsComplete();
}

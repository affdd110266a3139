using Verdigo.Game.Tutorial.Overlays;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>A kind that knows which of the board overlay's presentations teaches its lesson.</summary>
public interface ITutorialBoardViewEntry
{
    void Begin(TutorialCoreViewController view);
}

using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.ItemViews.BoardViews;

/// <summary>A component that listens to the board from its start until it is destroyed.</summary>
public abstract class BoardFollower : Component
{
    [Inject] private readonly IGameState mGameState = null!;

    protected IGameState Board => mGameState;

    /// <summary>Adds or removes every subscription.</summary>
    protected abstract void Listen(bool isOn);

    protected override void OnStart() => Listen(true);

    protected override void OnDestroy() => Listen(false);
}

using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Tutorial.Stages;

/// <summary>What a stage works on. Between scenes there is no board, no variable store and no signal bus.</summary>
public readonly record struct TutorialContext(
    Container Container, GameContext GameContext, IGameState? GameState, VariableStore? VariableStore, Signals? Signals,
    TutorialManager TutorialManager)
{
    /// <summary>
    /// The items of the current board that stay on it, so that none on its way out is a lesson's subject; none without a
    /// board.
    /// </summary>
    public BoardItem[] Items => GameState is { } board ? MergeAutoplay.Staying(board.CurrentBoard, board).Items : [];

    /// <summary>
    /// Raises the signal if there is one. The world map has no bus in its context, so there the game's is used.
    /// </summary>
    public void Raise(SignalType? signal, bool deferred = true)
    {
        if (signal is not null)
        {
            (Signals ?? Container.Resolve<Signals>()).Invoke(signal, deferred);
        }
    }
}

/// <summary>Gives the tutorial its scene's context for as long as the scene lives.</summary>
public abstract class TutorialSceneContext(bool hasBoard) : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly GameContext mGameContext = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly TutorialManager mTutorialManager = null!;

    public TutorialContext GenerateContext() =>
        new(mContainer, mGameContext, hasBoard ? mGameState : null, mVariableStore, hasBoard ? mSignals : null, mTutorialManager);

    protected override void OnStart() => mTutorialManager.SetTutorialContext(GenerateContext());

    protected override void OnDestroy() => mTutorialManager.OrNull()?.ResetTutorialContext();
}

public sealed class TutorialCoreGameContext() : TutorialSceneContext(hasBoard: true);

public sealed class TutorialMetagameContext() : TutorialSceneContext(hasBoard: true);

public sealed class TutorialWorldMapContext() : TutorialSceneContext(hasBoard: false);

namespace Verdigo.Game.Merge.Analysis;

/// <summary>What a bot needs of the tutorial, which stands above the board: whether a stage runs, and a way past it.</summary>
public interface IAutoplayTutorial
{
    bool IsStageRunning { get; }

    /// <summary>Completes the running stage, and each that begins after it, until none runs.</summary>
    IEnumerator SeeThrough();
}

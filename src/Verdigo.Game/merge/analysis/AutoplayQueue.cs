using Verdigo.Game.Merge.Recording;

namespace Verdigo.Game.Merge.Analysis;

/// <summary>The steps that the bot has still to take, and the two routines that fill and drain them.</summary>
public sealed class AutoplayQueue(GameTime time)
{
    public Queue<MergeAutoplay.Action> QueuedActions { get; } = new();

    /// <summary>The chain being replayed; empty when there is none.</summary>
    public string ExecutingCommandString { get; set; } = "";

    public bool IsIdle => QueuedActions.Count == 0 && ExecutingCommandString.Length == 0;

    /// <summary>Queues the chain's commands in bursts, pausing for its waits.</summary>
    public IEnumerator ProcessCommands()
    {
        QueuedActions.Clear();
        var recorder = new Recorder(time.Now, Clock.RealTime);
        recorder.RebuildFromCommandChain(ExecutingCommandString);
        foreach (var command in recorder.Commands)
        {
            if (command is not CommandWait wait)
            {
                QueuedActions.Enqueue(command.ToAutoplayAction());
            }
            else if (wait.Duration > 0)
            {
                yield return Wait.Seconds(wait.Duration / 1000f);
            }
        }

        ExecutingCommandString = "";
    }

    /// <summary>Performs the next step, waiting for one only while a chain is being replayed.</summary>
    public IEnumerator ThinkStep(Action<MergeAutoplay.Action> perform)
    {
        while (QueuedActions.Count == 0 && !IsIdle)
        {
            yield return null;
        }

        if (QueuedActions.TryDequeue(out var action))
        {
            perform(action);
        }
    }
}

using Verdigo.Game.Merge.Recording;

namespace Verdigo.Game.Merge.Analysis;

/// <summary>The steps that the bot has still to take, and the two routines that fill and drain them.</summary>
public sealed class AutoplayQueue(GameTime time)
{
    public Queue<MergeAutoplay.Action> QueuedActions { get; } = new();

    /// <summary>The chain being replayed; empty when there is none.</summary>
    public string ExecutingCommandString { get; set; } = "";

    /// <summary>A chain is being replayed, or steps of one are still waiting to be taken.</summary>
    public bool IsReplaying => ExecutingCommandString.Length > 0 || (IsHoldingReplay && QueuedActions.Count > 0);

    private bool IsHoldingReplay { get; set; }

    /// <summary>Forgets what was queued and plans this step instead.</summary>
    public void Replace(MergeAutoplay.Action action)
    {
        Clear();
        QueuedActions.Enqueue(action);
    }

    public void Clear()
    {
        QueuedActions.Clear();
        IsHoldingReplay = false;
    }

    /// <summary>Queues the chain's commands in bursts, pausing for its waits.</summary>
    public IEnumerator ProcessCommands()
    {
        Clear();
        IsHoldingReplay = true;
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

    /// <summary>Waits for a step, then takes it.</summary>
    public IEnumerator ThinkStep(Action<MergeAutoplay.Action> perform)
    {
        yield return Wait.Until(() => QueuedActions.Count > 0);
        perform(QueuedActions.Dequeue());
    }
}

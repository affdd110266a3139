/*
 * Holds a bounded queue of log lines, filled by Remember from the log's event. Readers get a copy
 * made under the lock, so the viewer and the saved file work on a snapshot while logging goes on.
 */
using Verdigo.Game.Services.Support;

namespace Verdigo.Game.Devtools.Logs;

/// <summary>Remembers the latest log lines of the whole run, for the log viewer and for support tickets.</summary>
public sealed class Reporter : Component, IReporter
{
    public const int MOST_LINES = 1000;

    private const string FILE_NAME = "log.txt";

    private readonly Queue<LogMessage> mLines = new();
    private readonly Lock mLock = new();

    public string LogFilename => Host.Data.PathOf(FILE_NAME);

    /// <summary>Oldest first.</summary>
    public LogMessage[] Lines
    {
        get
        {
            lock (mLock)
            {
                return [.. mLines];
            }
        }
    }

    public void SaveLogsToDevice() => Host.Data.WriteAtomically(
        FILE_NAME, string.Concat(Lines.Select(static line => $"[{line.Type}] {line.Text}\n{line.StackTrace}".TrimEnd() + "\n")));

    /// <summary>
    /// Subscribes on creation and not on enabling, so lines are still remembered while the
    /// component is disabled.
    /// </summary>
    protected override void OnCreate() => Log.MessageLogged += Remember;

    protected override void OnDestroy() => Log.MessageLogged -= Remember;

    private void Remember(LogMessage line)
    {
        lock (mLock)
        {
            mLines.Enqueue(line);
            // One removal is enough, since each call adds one line: 1001 becomes 1000.
            if (mLines.Count > MOST_LINES)
            {
                mLines.Dequeue();
            }
        }
    }
}

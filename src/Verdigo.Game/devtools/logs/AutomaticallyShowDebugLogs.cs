/*
 * Raises the given signal for each log line that LogTool lets through, so that its listeners can
 * open the log.
 */
namespace Verdigo.Game.Devtools.Logs;

public sealed class AutomaticallyShowDebugLogs(SignalType showDebugLogsSignal)
    : LogTool(VariableStoreIDs.AutomaticallyShowDebugLogs, VariableStoreIDs.AutomaticallyShowDebugLogsLogLevel)
{
    [Inject] private readonly Signals mSignals = null!;

    protected override void React(LogMessage message) => mSignals.Invoke(showDebugLogsSignal);
}

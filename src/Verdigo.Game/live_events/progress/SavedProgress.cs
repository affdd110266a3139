namespace Verdigo.Game.LiveEvents.Progress;

/// <summary>What the ways of measuring progress share: their keys, and that they change only while an event runs.</summary>
internal static class SavedProgress
{
    public const string CANNOT_ADD = "Trying to add progress to event that is not running";
    public const string CANNOT_RESET = "Trying to reset progress to event that is not running";

    public static string ProgressKey(int index) => $"Progress_{index}";

    public static string StateKey(int index) => $"State_{index}";

    public static bool IsRunning(EventState state, string complaint, params object[] arguments)
    {
        var isRunning = state.EventFlowState == EventFlowState.Running;
        if (!isRunning)
        {
            Log.Error(VRG.Events, complaint, arguments);
        }

        return isRunning;
    }
}

namespace Verdigo.Game.Devtools.Logs;

/// <summary>Reacts to the log lines of the chosen severities, while Debug and its own switch are both on.</summary>
/// <param name="switchName">The variable that is above 0 for on.</param>
/// <param name="maskName">The variable that has bit 1 &lt;&lt; type set for each chosen severity.</param>
public abstract class LogTool(string switchName, string maskName) : Component
{
    [Inject] private readonly IConfig mConfig = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    private readonly MainThread mMainThread = Host.MainThread;
    private bool mIsReacting;

    public bool ShouldBeEnabled => mConfig.GetValue(ConfigurationOption.Debug) > 0 && mVariableStore.GetValue(switchName) > 0;

    protected override void OnStart()
    {
        mConfig.AddListener(ConfigurationOption.Debug, UpdateWhetherEnabled);
        mVariableStore.AddListener(mVariableStore.GetHandle(switchName), UpdateWhetherEnabled);
        UpdateWhetherEnabled();
    }

    protected override void OnEnable() => Log.MessageLogged += OnLogMessageReceived;

    protected override void OnDisable() => Log.MessageLogged -= OnLogMessageReceived;

    protected override void OnDestroy()
    {
        mConfig.RemoveListener(ConfigurationOption.Debug, UpdateWhetherEnabled);
        mVariableStore.RemoveListener(mVariableStore.GetHandle(switchName), UpdateWhetherEnabled);
    }

    /// <summary>Called on the main thread, and never for a line that the reaction itself logs.</summary>
    protected abstract void React(LogMessage message);

    private void UpdateWhetherEnabled() => Owner.SetActive(ShouldBeEnabled);

    private void OnLogMessageReceived(LogMessage message)
    {
        // The host's frames may run on another thread than the one that made this tool, but always within its context.
        if (SynchronizationContext.Current != mMainThread)
        {
            mMainThread.Post(_ => OnLogMessageReceived(message), null);
            return;
        }

        if (mIsReacting || !IsActiveAndEnabled || !ShouldBeEnabled
            || (mVariableStore.GetValue(maskName) & (1 << (int)message.Type)) == 0)
        {
            return;
        }

        mIsReacting = true;
        try
        {
            React(message);
        }
        finally
        {
            mIsReacting = false;
        }
    }
}

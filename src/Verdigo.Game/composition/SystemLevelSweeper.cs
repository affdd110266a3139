namespace Verdigo.Game.Composition;

/// <summary>
/// The clock, the variables and the signals outlive a reload, but nothing of the old game may fire afterwards. When the bootstrap
/// scene goes, this leaves them as new, except for the listeners that are methods of persistent components.
/// </summary>
public sealed class SystemLevelSweeper : Component
{
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Signals mSignals = null!;

    protected override void OnDestroy()
    {
        mGameTime.Restart();
        mVariableStore.Restart(BelongsToOldGame);
        mSignals.Restart(BelongsToOldGame);
    }

    private static bool BelongsToOldGame(Action listener) =>
        (listener.Target as Component)?.Owner.Scene != Host.Scenes.Persistent;
}

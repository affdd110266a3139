/*
 * Forms the base for the ways a test can play the game. TestSetup, TestUpdate and TestTearDown are
 * called in that order and wrap the hooks that subclasses fill in; the callbacks to the running
 * test live from the first to the last. The generic subclass hands Play its arguments already
 * typed.
 */
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Devtools.TestAutomation;

public class IntegrationTestTypeArgs : DataRecord;

/// <summary>A way of driving the game for a while.</summary>
public abstract class IntegrationTestType : DataRecord
{
    public abstract Type ArgsType { get; }

    /// <summary>Adds a line to the running test's log.</summary>
    [field: NonSerialized] protected Action<string>? Log { get; private set; }

    [field: NonSerialized] protected Action? Finish { get; private set; }

    public IntegrationTestTypeArgs CreateArgs()
    {
        // The arguments class needs a public constructor without parameters, or this throws.
        var args = (IntegrationTestTypeArgs)Activator.CreateInstance(ArgsType)!;
        args.Name = ArgsType.Name;
        return args;
    }

    public void TestSetup(GameContext gameContext, Action finish, Action<string> log)
    {
        (Finish, Log) = (finish, log);
        DoTestSetup(gameContext);
    }

    public IEnumerator TestUpdate(IntegrationTestTypeArgs args, GameContext gameContext)
    {
        // Finish comes only after the play has ended by itself. If the routine is stopped, it is
        // not called, and the test is not marked as finished.
        yield return DoTestUpdate(args, gameContext);
        Finish?.Invoke();
    }

    public void TestTearDown(GameContext gameContext)
    {
        // The hook runs before the callbacks are cleared, so it can still write to the test's log.
        DoTestTearDown(gameContext);
        (Finish, Log) = (null, null);
    }

    /// <summary>
    /// Inactive objects are searched too; null means that no loaded scene holds such a bot.
    /// </summary>
    protected static T? FindBot<T>() where T : class => Host.Scenes.FindComponents<T>(includeInactive: true).FirstOrDefault();

    protected static void SwitchBots(GameContext gameContext, bool isOn) =>
        gameContext.DiContainer.Resolve<VariableStore>().SetValue(VariableStoreIDs.Autoplay, isOn ? 1 : 0);

    protected virtual void DoTestSetup(GameContext gameContext) { }

    protected abstract IEnumerator DoTestUpdate(IntegrationTestTypeArgs args, GameContext gameContext);

    protected virtual void DoTestTearDown(GameContext gameContext) { }
}

public abstract class IntegrationTestType<TArgs> : IntegrationTestType where TArgs : IntegrationTestTypeArgs
{
    public sealed override Type ArgsType => typeof(TArgs);

    /// <summary>
    /// Arguments made for another test type fail at this cast.
    /// </summary>
    protected sealed override IEnumerator DoTestUpdate(IntegrationTestTypeArgs args, GameContext gameContext) =>
        Play((TArgs)args, gameContext);

    protected abstract IEnumerator Play(TArgs args, GameContext gameContext);
}

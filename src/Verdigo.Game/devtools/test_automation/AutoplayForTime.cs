/*
 * Plays by switching the game's autoplay on at setup, waiting out the given real time, and
 * switching it off at teardown. The wait ignores the game's time scale, and teardown also follows
 * a failed run.
 */
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Devtools.TestAutomation;

public sealed class AutoplayForTimeArgs : IntegrationTestTypeArgs
{
    /// <summary>Real seconds.</summary>
    public float mTimeToRunFor = 10;
}

/// <summary>Lets the bots play as they see fit.</summary>
public sealed class AutoplayForTime : IntegrationTestType<AutoplayForTimeArgs>
{
    protected override void DoTestSetup(GameContext gameContext) => SwitchBots(gameContext, isOn: true);

    protected override IEnumerator Play(AutoplayForTimeArgs args, GameContext gameContext)
    {
        yield return Wait.RealSeconds(args.mTimeToRunFor);
    }

    protected override void DoTestTearDown(GameContext gameContext) => SwitchBots(gameContext, isOn: false);
}

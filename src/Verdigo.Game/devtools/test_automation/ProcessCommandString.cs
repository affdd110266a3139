using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Analysis;

namespace Verdigo.Game.Devtools.TestAutomation;

public sealed class ProcessCommandStringArgs : IntegrationTestTypeArgs
{
    /// <summary>As the board recorder writes it. Its item ids are those of the test's snapshot.</summary>
    public string mCommandString = "";
}

/// <summary>Has the merge bot replay a recorded chain, and stops it before it plays on by itself.</summary>
public sealed class ProcessCommandString : IntegrationTestType<ProcessCommandStringArgs>
{
    protected override IEnumerator Play(ProcessCommandStringArgs args, GameContext gameContext)
    {
        yield return Wait.While(() => FindBot<MergeAutoplay>() is null);
        var bot = FindBot<MergeAutoplay>()!;
        bot.PendingCommandString = args.mCommandString;
        bot.InjectCommands();
        SwitchBots(gameContext, isOn: true);
        yield return Wait.While(() => bot.IsReplaying);
        SwitchBots(gameContext, isOn: false);

        // The last step is committed to the board at the end of its frame.
        yield return null;
    }

    protected override void DoTestTearDown(GameContext gameContext) => SwitchBots(gameContext, isOn: false);
}

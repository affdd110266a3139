/*
 * Asks a bot for a step and performs it, over and over, until the wanted number is reached. The
 * board and the metagame have a bot each, and isOnBoard tracks which one is due, turning over when
 * a step leaves for the other side.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.Bots;
using Verdigo.Game.Merge.Analysis;

namespace Verdigo.Game.Devtools.TestAutomation;

public sealed class PerformAutoplayActionsArgs : IntegrationTestTypeArgs
{
    public int mTotalActionsToPerform = 50;

    /// <summary>Real seconds.</summary>
    public float mWaitTimeBetweenActions = 0.1f, mWaitTimeBetweenContextChanges = 1;
}

/// <summary>Takes a counted number of the steps that the bots propose, without switching them on.</summary>
public sealed class PerformAutoplayActions : IntegrationTestType<PerformAutoplayActionsArgs>
{
    protected override IEnumerator Play(PerformAutoplayActionsArgs args, GameContext gameContext)
    {
        var isOnBoard = FindBot<MergeAutoplay>() is not null;
        for (var performed = 0; performed < args.mTotalActionsToPerform; performed++)
        {
            // After a change of side, the other bot appears only once its scene has loaded.
            yield return Wait.While(() =>
                gameContext.IsLoading || (isOnBoard ? FindBot<MergeAutoplay>() is null : FindBot<MetagameAutoplay>() is null));
            yield return Wait.EndOfFrame;
            bool hasLeft;
            if (isOnBoard)
            {
                // Looked up anew for every step, since a scene change may have replaced the bot.
                var bot = FindBot<MergeAutoplay>()!;
                var step = bot.AnalyseCurrentBoard();
                bot.PerformAction(step);
                hasLeft = step.action == MergeAutoplay.ActionType.BackToMeta;
            }
            else
            {
                var bot = FindBot<MetagameAutoplay>()!;
                var step = bot.AnalyseCurrentBoard();
                yield return bot.PerformAction(step);
                hasLeft = step.action == MetagameAutoplay.ActionType.BackToCore;
            }

            // Turns over only when hasLeft is true.
            isOnBoard ^= hasLeft;
            // Zero or less means no wait. With the defaults and no change of side, 50 steps wait
            // about 5 seconds in total.
            if ((hasLeft ? args.mWaitTimeBetweenContextChanges : args.mWaitTimeBetweenActions) is > 0 and var seconds)
            {
                yield return Wait.RealSeconds(seconds);
            }
        }
    }
}

using System.Diagnostics;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.MergeView.Geometry;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Popups;
using Xunit.Abstractions;

namespace Verdigo.Game.Tests.Endurance;

/// <summary>
/// Random play: presses on what can be pressed, drags between cells, back keys, restarts and clock jumps, with short bursts of
/// the bots in between, so that the run reaches events and later habitats. The first error or exception fails it with the seed
/// and the step that replay it.
/// VERDIGO_MONKEY_STEPS lengthens the run and VERDIGO_MONKEY_SEED varies it; VERDIGO_MONKEY_SAVE names a data folder to start
/// from instead of a new game.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output) : GameTest
{
    private const int STEPS_BETWEEN_CHECKS = 250;
    private const int REPORTS = 20;

    // A run this long that reaches no event and no second habitat has stopped playing the game.
    private const int STEPS_TO_GO_FAR = 20_000;

    private static readonly int sSeed = Setting("SEED", 1);
    private static readonly int sSteps = Setting("STEPS", 2000);

    private readonly Random mChance = new(sSeed);
    private readonly Stopwatch mWatch = Stopwatch.StartNew();
    private readonly HashSet<string> mHabitats = [];
    private readonly HashSet<EventID> mJoined = [];
    private readonly HashSet<EventID> mEnded = [];
    private int mStep;
    private int mHighestLevel;
    private int mRestarts;
    private int mBursts;
    private int mSkips;
    private int mOnline;

    [Fact]
    public void RandomPlayLogsNoErrorAndAlwaysLeavesAWayOut()
    {
        try
        {
            Play();
        }
        catch (Exception failure)
        {
            // A run that ends without going far enough fails after its last step.
            var step = Math.Min(mStep, sSteps);
            throw new Xunit.Sdk.XunitException(
                $"Seed {sSeed}, step {step} of {sSteps}: {failure.Message}\n" +
                $"Replay with VERDIGO_MONKEY_SEED={sSeed} VERDIGO_MONKEY_STEPS={step}.\n{Figures()}\n{failure.StackTrace}");
        }

        output.WriteLine(Figures());
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable($"VERDIGO_MONKEY_{name}"), out var value) ? value : fallback;

    private void Play()
    {
        if (Environment.GetEnvironmentVariable("VERDIGO_MONKEY_SAVE") is { } save)
        {
            CopySave(save);
        }

        // The bots take one step every other frame.
        Host.Preferences.SetInt(PreferenceKeys.AutoplaySpeedMod, 8);
        ChooseTheNetwork();
        RestartHost();
        _ = Container;
        for (mStep = 1; mStep <= sSteps; mStep++)
        {
            Act();
            RunFrames(mChance.Next(mChance.Next(10) == 0 ? 60 : 6));
            // A quit that the game asked for because something broke is a failure, not a player leaving.
            if (Host.Current.IsQuitRequested)
            {
                if (Host.Current.Failure is { } failure)
                {
                    throw new InvalidOperationException($"The game quit on a failure: {failure}", failure);
                }

                Restart();
            }

            Judge();
            if (mStep % STEPS_BETWEEN_CHECKS == 0)
            {
                FindTheWayOut();
                Survey();
            }

            if (mStep % Math.Max(1, sSteps / REPORTS) == 0)
            {
                output.WriteLine(Figures());
                Console.WriteLine($"monkey: {Figures()}");
            }
        }

        if (sSteps >= STEPS_TO_GO_FAR)
        {
            Assert.True(mJoined.Count > 0, "The run joined no event.");
            Assert.True(mHabitats.Count > 1, "The run reached no second habitat.");
        }
    }

    private void CopySave(string save)
    {
        Array.ForEach(Directory.GetFiles(save, "*.dat"), file => File.Copy(file, Host.Data.PathOf(Path.GetFileName(file))));

        // Events that the save has joined are drawn from the packages that were downloaded for them.
        foreach (var file in Directory.GetFiles(save, "*", SearchOption.AllDirectories)
                     .Where(file => Path.GetRelativePath(save, file).StartsWith("packages", StringComparison.Ordinal)))
        {
            var copy = Host.Data.PathOf(Path.GetRelativePath(save, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private void Act()
    {
        var from = mChance.Next(3) == 0 ? Anywhere() : OnAControl();
        switch (mChance.Next(1000))
        {
            case < 2:
                RestartLater();
                break;
            case < 7:
                SkipTime();
                break;
            case < 10:
                PlayABurstOfTheBots();
                break;
            case < 30:
                Host.Input.QueueMove(from);
                Host.Input.QueueWheel(mChance.Next(-5, 6));
                break;
            case < 80:
                Host.Input.QueueKey(Key.Escape, isDown: true);
                Host.Input.QueueKey(Key.Escape, isDown: false);
                break;
            case < 230:
                Drag(OnACell() ?? from, OnACell() ?? Anywhere());
                break;
            case < 380:
                Drag(from, mChance.Next(4) == 0 ? Anywhere() : OnAControl());
                break;
            default:
                Host.Input.QueuePress(from);
                RunFrames(mChance.Next(50) == 0 ? 90 : 0);
                Host.Input.QueueRelease(from);
                break;
        }
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Host.Input.QueuePress(from);
        Host.Input.QueueMove(Vector2.Lerp(from, to, 0.5f));
        RunFrames(mChance.Next(4));
        Host.Input.QueueRelease(to);
    }

    // Mostly the next sitting, sometimes the next day or week, and now and then without warning.
    private void RestartLater()
    {
        double[] gaps = [0, 60, 3600, 4 * 3600, GameTime.DayInSeconds, 7 * GameTime.DayInSeconds];
        ChooseTheNetwork();
        Restart(gaps[mChance.Next(gaps.Length)] * mChance.NextDouble(), crash: mChance.Next(4) == 0);
        mRestarts++;
    }

    // A third of the sittings have the local server, from which habitats are downloaded and without which no interstitial
    // comes. While a request is under way, frames take real time.
    private void ChooseTheNetwork()
    {
        Options = Options with { IsOffline = mChance.Next(3) != 0 };
        mOnline += Options.IsOffline ? 0 : 1;
    }

    // Forward by up to a week, or back by up to a day, as a player who sets the device's clock.
    private void SkipTime()
    {
        var seconds = mChance.Next(8) == 0
            ? -mChance.Next(GameTime.DayInSeconds)
            : (long)(Math.Pow(mChance.NextDouble(), 3) * 7 * GameTime.DayInSeconds);
        Play($"skip {seconds}");
        mSkips++;
    }

    private void PlayABurstOfTheBots()
    {
        Play($"set Autoplay 1\nwait {mChance.Next(5, 45)}\nset Autoplay 0");
        mBursts++;
    }

    private Vector2 Anywhere() => Screen.Size * new Vector2(mChance.NextSingle(), mChance.NextSingle());

    // What is on top gets most of the attention; blind clicks would rarely reach a popup's buttons.
    private Vector2 OnAControl()
    {
        var controls = Resolve<PopupManager>().ActivePopup?.Owner.GetComponentsInChildren<Selectable>()
            ?? Host.Scenes.FindComponents<Selectable>();
        return controls.Count == 0 ? Anywhere() : ScreenReader.PressPoint(controls[mChance.Next(controls.Count)].Owner) ?? Anywhere();
    }

    private Vector2? OnACell()
    {
        if (Host.Scenes.FindComponents<CoordinateSpace2D>().FirstOrDefault() is not { } space)
        {
            return null;
        }

        var board = Resolve<IGameState>().CurrentBoard;
        return space.GetCentre(new(mChance.Next(board.GridWidth), mChance.Next(board.GridHeight)));
    }

    private Vector2? OnAWayOut() => Resolve<PopupManager>().ActivePopup?.Owner.GetComponentsInChildren<RegisterPopupGameAction>()
        .Where(action => action.GameActionSubType.PrimaryType is var family && (family == Actions.Close || family == Actions.Negative))
        .Select(action => ScreenReader.PressPoint(action.Owner))
        .FirstOrDefault(point => point is not null);

    // A cancelled purchase and a declined download are logged as errors; anything else that is fails the run.
    private void Judge()
    {
        if (TakeMessages().FirstOrDefault(message => message.IsError
                && !message.Text.Contains("failed due to: UserCancelled", StringComparison.Ordinal)
                && !message.Text.Contains("Failed to load assets on Download", StringComparison.Ordinal)) is { Text: { } text } error)
        {
            Assert.Fail($"Logged: {text}\n{string.Join('\n', error.StackTrace.Split('\n').Take(16))}");
        }
    }

    // Pressing only buttons, one can always get back to a screen without a popup on which something can be pressed.
    private void FindTheWayOut()
    {
        for (var tries = 0; Game.Probe.Popups.Any() || Resolve<GameContext>().IsLoading || !ScreenReader.Pressable.Any(); tries++)
        {
            TheTopPopupIsDrawnOnTop();
            Assert.True(tries < 200, $"Stuck in {Game.Probe.SceneSet} at [{string.Join(", ", Game.Probe.Popups)}].");
            var point = OnAWayOut() ?? (tries % 2 == 0 ? OnAControl() : Anywhere());
            Host.Input.QueuePress(point);
            Host.Input.QueueRelease(point);
            RunSeconds(0.5);
            Judge();
        }
    }

    // What the player sees on top is what takes the presses and the back key.
    private void TheTopPopupIsDrawnOnTop()
    {
        var manager = Resolve<PopupManager>();
        if (manager.ActivePopup is not { } top)
        {
            return;
        }

        var shown = manager.ActivePopups.Where(popup => popup.IsShowing()).ToList();
        var drawn = Host.Interface.Canvases.LastOrDefault(canvas => shown.Any(popup => canvas.Owner.IsWithin(popup.Owner)));
        Assert.True(drawn is null || drawn.Owner.IsWithin(top.Owner),
            $"{top.Name} is the manager's top popup, but {drawn?.Owner.Path} is drawn over it, of [{string.Join(", ", Game.Probe.Popups)}].");
    }

    private void Survey()
    {
        mHighestLevel = Math.Max(mHighestLevel, Game.Probe.Level);
        if (Resolve<MetagameGameState>().GetCurrentHabitat() is { } habitat)
        {
            mHabitats.Add(habitat.Name);
        }

        foreach (var state in Resolve<EventManager>().EventsState.Events)
        {
            if (state.HasParticipated())
            {
                mJoined.Add(state.EventId);
            }

            if (state.EventFlowState == EventFlowState.Ended)
            {
                mEnded.Add(state.EventId);
            }
        }
    }

    private string Figures() =>
        $"seed {sSeed}, step {mStep - 1} of {sSteps} in {mWatch.Elapsed:hh\\:mm\\:ss}: level {mHighestLevel}, " +
        $"habitats [{string.Join(", ", mHabitats)}], events joined {mJoined.Count} and seen ended {mEnded.Count}, " +
        $"{mRestarts} restarts ({mOnline} sittings online), {mSkips} clock jumps, {mBursts} bursts of the bots";
}

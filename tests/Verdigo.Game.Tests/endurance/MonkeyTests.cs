using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Tests.Endurance;

/// <summary>
/// Random clicks, drags, back keys and clock jumps. VERDIGO_MONKEY_STEPS lengthens the run and VERDIGO_MONKEY_SEED varies it;
/// VERDIGO_MONKEY_SAVE names a data folder to start the later run from.
/// </summary>
public sealed class MonkeyTests : GameTest
{
    private const int STEPS_BETWEEN_CHECKS = 250;

    private readonly Random mChance = new(Setting("SEED", 1));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingThatAPlayerDoesThrowsOrLeavesNoWayOut(bool isLater)
    {
        if (isLater && Environment.GetEnvironmentVariable("VERDIGO_MONKEY_SAVE") is { } save)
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
        else if (isLater)
        {
            Play("set Autoplay 1\nuntil level >= 4 600\nset Autoplay 0");
        }

        _ = Container;

        // A cancelled purchase and a declined download are logged as errors.
        AllowError("failed due to: UserCancelled");
        AllowError("Failed to load assets on Download");
        for (var step = 1; step <= Setting("STEPS", 750); step++)
        {
            Act();
            RunFrames(mChance.Next(mChance.Next(10) == 0 ? 60 : 6));
            if (Host.Current.IsQuitRequested)
            {
                Restart();
            }

            if (step % STEPS_BETWEEN_CHECKS == 0)
            {
                FindTheWayOut(step);
            }
        }
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable($"VERDIGO_MONKEY_{name}"), out var value) ? value : fallback;

    private void Act()
    {
        var from = mChance.Next(3) == 0 ? Anywhere() : OnAControl();
        switch (mChance.Next(200))
        {
            case 0:
                Play($"skip {mChance.Next(-2 * 86400, 4 * 86400) / mChance.Next(1, 200)}");
                break;
            case < 4:
                Host.Input.QueueMove(from);
                Host.Input.QueueWheel(mChance.Next(-5, 6));
                break;
            case < 14:
                Host.Input.QueueKey(Key.Escape, isDown: true);
                Host.Input.QueueKey(Key.Escape, isDown: false);
                break;
            case < 70:
                var to = mChance.Next(4) == 0 ? Anywhere() : OnAControl();
                Host.Input.QueuePress(from);
                Host.Input.QueueMove(Vector2.Lerp(from, to, 0.5f));
                RunFrames(mChance.Next(4));
                Host.Input.QueueRelease(to);
                break;
            default:
                Host.Input.QueuePress(from);
                RunFrames(mChance.Next(50) == 0 ? 90 : 0);
                Host.Input.QueueRelease(from);
                break;
        }
    }

    private Vector2 Anywhere() => Screen.Size * new Vector2(mChance.NextSingle(), mChance.NextSingle());

    // What is on top gets most of the attention; blind clicks would rarely reach a popup's buttons.
    private Vector2 OnAControl()
    {
        var controls = Resolve<PopupManager>().ActivePopup?.Owner.GetComponentsInChildren<Selectable>()
            ?? Host.Scenes.FindComponents<Selectable>();
        return controls.Count == 0
            ? Anywhere()
            : ScreenReader.PointsOn(controls[mChance.Next(controls.Count)].Owner).FirstOrDefault();
    }

    private Vector2? OnAWayOut() => Resolve<PopupManager>().ActivePopup?.Owner.GetComponentsInChildren<RegisterPopupGameAction>()
        .Where(action => action.GameActionSubType.PrimaryType is var family && (family == Actions.Close || family == Actions.Negative))
        .Select(action => ScreenReader.PressPoint(action.Owner))
        .FirstOrDefault(point => point is not null);

    // Pressing only buttons, one can always get back to a screen without a popup on which something can be pressed.
    private void FindTheWayOut(int step)
    {
        for (var tries = 0; Game.Probe.Popups.Any() || Resolve<GameContext>().IsLoading || !ScreenReader.Pressable.Any(); tries++)
        {
            Assert.True(tries < 200, $"Step {step}: stuck in {Game.Probe.SceneSet} at [{string.Join(", ", Game.Probe.Popups)}].");
            var point = OnAWayOut() ?? (tries % 2 == 0 ? OnAControl() : Anywhere());
            Host.Input.QueuePress(point);
            Host.Input.QueueRelease(point);
            RunSeconds(0.5);
        }
    }
}

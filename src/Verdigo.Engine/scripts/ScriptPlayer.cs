using System.Text;

namespace Verdigo.Engine.Scripts;

/// <summary>Plays a script's steps through the input queue and real hit testing, a frame at a time.</summary>
public sealed class ScriptPlayer(GameRunner game)
{
    private const double PATIENCE_SECONDS = 10;
    private const int DRAG_FRAMES = 8;

    /// <summary>What the game is given to act on an input before the next step looks at the result.</summary>
    private const int SETTLE_FRAMES = 3;

    /// <summary>Errors that hold one of these texts are expected.</summary>
    public List<string> AllowedErrors { get; } = [];

    /// <summary>A script may end by making the game quit.</summary>
    public bool IsOnLastStep { get; private set; }

    private static InputSystem Input => Host.Input;

    /// <summary>Run a frame for each element. A step that fails throws a <see cref="ScriptException"/>.</summary>
    public IEnumerable Play(IReadOnlyList<ScriptStep> steps) => steps.SelectMany((step, index) =>
    {
        IsOnLastStep = index == steps.Count - 1 && step.Body.Count == 0;
        return Play(step);
    });

    /// <summary>Plays the steps on a headless host, to their end or until the game quits.</summary>
    public void Run(IReadOnlyList<ScriptStep> steps)
    {
        for (var frames = Play(steps).GetEnumerator(); !Host.Current.IsQuitRequested && frames.MoveNext();)
        {
            game.RunFrame();
        }
    }

    private static IEnumerable<bool> Frames(int count) => Enumerable.Repeat(true, count);

    private static IEnumerable<bool> Seconds(double seconds)
    {
        var clock = Host.Current.Clock;
        for (var end = clock.UnscaledTime + seconds - FrameClock.TOLERANCE; clock.UnscaledTime < end;)
        {
            yield return true;
        }
    }

    private static IEnumerable<bool> Do(Action action, int frames = SETTLE_FRAMES)
    {
        action();
        return Frames(frames);
    }

    private static bool Compare(int value, string comparison, double wanted) => comparison switch
    {
        "<" => value < wanted,
        "<=" => value <= wanted,
        "==" => value == wanted,
        "!=" => value != wanted,
        ">=" => value >= wanted,
        _ => value > wanted,
    };

    private IEnumerable<bool> Play(ScriptStep step)
    {
        var argument = step.Arguments.FirstOrDefault("");
        return step.Verb switch
        {
            "wait" => Seconds(step.Number(0)),
            "skip" => Do(() => Skip(step.Number(0))),
            "restart" => Do(() => game.Restart(step.Number(0))),
            "click" or "hold" or "drag" => Gesture(step),
            "wheel" => Do(() => Wheel((float)step.Number(0))),
            "type" => Do(() => Input.QueueText(argument)),
            "focus" => Do(() => Host.Current.SetFocus(argument == "on")),
            "key" => Do(() => Array.ForEach([true, false], isDown => Input.QueueKey(Enum.Parse<Key>(argument), isDown))),
            "set" => Await(step, () => game.Probe.TrySetVariable(argument, (int)step.Number(1))).Concat(Frames(1)),
            "until" => Await(step, () => ValueOf(argument) is { } value
                && Compare(value, step.Arguments[1], step.Number(2)), step.Number(3, PATIENCE_SECONDS)),
            "see" => Await(step, () => IsSeen(argument), step.Number(1, PATIENCE_SECONDS)),
            "allow" => Do(() => AllowedErrors.Add(argument), frames: 0),
            "repeat" => Enumerable.Repeat(step.Body, Math.Max(0, (int)step.Number(0))).SelectMany(body => body.SelectMany(Play)),
            "shot" =>
                Do(() => WriteFile(step, (Host.Current.CaptureScreen ?? throw Failure(step, "there is no window"))()), frames: 0),
            _ => Do(() => WriteFile(step, Dump()), frames: 0),
        };
    }

    private static void Skip(double seconds)
    {
        Host.Current.SetPaused(true);
        Host.Current.Clock.Jump(seconds);
        Host.Current.SetPaused(false);
    }

    private static void Wheel(float notches)
    {
        if (Input.PointerPosition == Vector2.Zero)
        {
            Input.QueueMove(Screen.Rect.Centre);
        }

        Input.QueueWheel(notches);
    }

    private IEnumerable<bool> Gesture(ScriptStep step)
    {
        Vector2? from = null, to = null;
        bool FindTargets()
        {
            from = Locate(step.Arguments[0], mustBePressable: true);
            to = step.Verb == "drag" ? Locate(step.Arguments[1], mustBePressable: false) : from;
            return from is not null && to is not null;
        }

        foreach (var frame in Await(step, FindTargets))
        {
            yield return frame;
        }

        if (from is not { } start || to is not { } end)
        {
            yield break;
        }

        Input.QueuePress(start);
        for (var i = 1; step.Verb == "drag" && i <= DRAG_FRAMES; i++)
        {
            Input.QueueMove(Vector2.Lerp(start, end, (float)i / DRAG_FRAMES));
            yield return true;
        }

        foreach (var frame in Seconds(step.Verb == "hold" ? step.Number(1) : 0))
        {
            yield return frame;
        }

        foreach (var frame in Do(() => Input.QueueRelease(end)))
        {
            yield return frame;
        }
    }

    private Vector2? Locate(string target, bool mustBePressable)
    {
        if (target.Split(',') is [var first, var second] && int.TryParse(first, out var x) && int.TryParse(second, out var y))
        {
            return game.Probe.LocateCell(x, y) is var (point, board) && (!mustBePressable || ScreenReader.Reaches(point, board))
                ? point
                : null;
        }

        // Only the start of a gesture is scrolled to: scrolling to where a drag ends would move its start away.
        if (mustBePressable)
        {
            GuiSurface.BringIntoView(ScreenReader.Named(target));
        }

        return ScreenReader.Named(target)
            .Select(node =>
                mustBePressable ? ScreenReader.PressPoint(node) : ScreenReader.PointsOn(node).Cast<Vector2?>().FirstOrDefault())
            .FirstOrDefault(point => point is not null);
    }

    private int? ValueOf(string name) => name switch
    {
        "level" => game.Probe.Level,
        "questsCompleted" => game.Probe.QuestsCompleted,
        _ => game.Probe.GetVariable(name),
    };

    // A scene's root does not count: it may bear the name of a scene set that is still loading. Nor is a set's name looked
    // for among the objects, which a set that loads for frames on end would have done at each.
    private bool IsSeen(string name) => game.Probe.SceneSet == name
        || (!game.Probe.IsSceneSet(name)
            && (game.Probe.Popups.Contains(name) || ScreenReader.Named(name).Any(node => node.Parent is not null && Shows(node))));

    private static bool Shows(SceneObject node) => node.GetComponentsInChildren<Component>()
        .Exists(part => part is Graphic or WorldRenderer && part.IsActiveAndEnabled && ScreenReader.IsVisible(part.Owner));

    private IEnumerable<bool> Await(ScriptStep step, Func<bool> holds, double seconds = PATIENCE_SECONDS)
    {
        // The virtual clock runs on while a busy machine holds up a request, so a headless run allows for those frames apart.
        var workFrames = Host.Current.Options.IsHeadless ? MainThread.WORK_PATIENCE_FRAMES : 0;
        var clock = Host.Current.Clock;
        var end = clock.UnscaledTime + seconds - FrameClock.TOLERANCE;
        while (!holds())
        {
            if (step.IsOptional)
            {
                yield break;
            }

            end += Host.MainThread.IsAwaitingWork && workFrames-- > 0 ? GameHost.VIRTUAL_FRAME_SECONDS : 0;
            yield return clock.UnscaledTime < end ? true : throw Failure(step, $"not within {seconds} s");
        }
    }

    private byte[] Dump()
    {
        var dump = ScreenReader.Dump(game.Probe);
        dump["frames"] = game.Frames.Take();
        return Encoding.UTF8.GetBytes(Json.Format(dump, indented: true));
    }

    private void WriteFile(ScriptStep step, byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(step.Arguments[0], bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Failure(step, exception.Message);
        }
    }

    private ScriptException Failure(ScriptStep step, string reason) => new($"""
        line {step.Line}: {step.Text}: {reason}{CurrentValue(step)}
          scene set: {game.Probe.SceneSet ?? "none"}; tutorial stage: {game.Probe.TutorialStage ?? "none"}
          popups: {string.Join(", ", game.Probe.Popups)}
          pressable: {string.Join(", ", ScreenReader.Pressable.Distinct())}
          texts: {string.Join(" | ", ScreenReader.Texts).ReplaceLineEndings(" ")}
        """);

    /// <summary>What an "until" step was waiting on, so that its failure says how far it got.</summary>
    private string CurrentValue(ScriptStep step) =>
        step.Verb == "until" ? $"; it is {ValueOf(step.Arguments[0])?.ToString() ?? "unknown"}" : "";
}

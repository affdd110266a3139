using Verdigo.Engine.Scripts;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.Merge;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tests.Tutorial;

/// <summary>A test with a pupil who does what the hand shows, and nothing else.</summary>
public abstract class TutorialTest : BoardTest
{
    protected TutorialTest() => Lessons = Curriculum.Load;

    protected TutorialManager Tutorial => Resolve<TutorialManager>();
    protected string? Running => Tutorial.ActiveTutorial?.Name;
    protected static TutorialInteractionController Hand => Find<TutorialInteractionController>();

    /// <summary>The stages during which the hand showed itself.</summary>
    protected HashSet<string> PointedOut { get; } = [];

    protected static TutorialStage Stage(string name) => Host.Content.Load<TutorialStage>(name);

    protected static void Gesture(Vector2 from, Vector2 to)
    {
        Host.Input.QueuePress(from);
        RunFrames(2);
        for (var step = 1; step <= 4 && from != to; step++)
        {
            Host.Input.QueueMove(Vector2.Lerp(from, to, step / 4f));
            RunFrames();
        }

        Host.Input.QueueRelease(to);
        RunFrames(2);
    }

    /// <summary>Waits for a stage, and does as it shows until it has ended.</summary>
    protected string FollowNextStage()
    {
        RunUntil(() => Running is not null, seconds: 20);
        var stage = Running!;
        for (var tries = 0; Running == stage; tries++)
        {
            Assert.True(tries < 80, $"Following the hand does not end {stage}.");
            RunFrames(10);
            if (Running == stage && Hand.Active)
            {
                PointedOut.Add(stage);
                Gesture(Hand.Gesture.From, Hand.Gesture.To);
            }
            else if (Tutorial.Exposition?.IsShowingExposition() == true)
            {
                Gesture(Screen.Rect.Centre, Screen.Rect.Centre);
            }
        }

        return stage;
    }

    protected void AwaitStage(string name, double seconds = 10)
    {
        RunUntil(() => Running == name, seconds);
        RunFrames(10);
    }

    /// <summary>Puts the static stages up to this one behind the player.</summary>
    protected void SkipPast(string name) => Tutorial.AdvanceTutorialStageUntilAfter(Stage(name));

    /// <summary>Levels the player up past the first lessons' levels, and puts this item in the middle of the board.</summary>
    protected BoardItem PastLevelThreeWith(string level)
    {
        Resolve<PlayerProfile>().DebugAddCurrency("XP", 50);
        Play("click LevelUp\nuntil level == 2\nwait 2\nclick LevelUp\nuntil level == 3");
        return Put(level, 3, 3);
    }

    protected static void AssertSays(string text) => Assert.Contains(ScreenReader.Texts, shown => shown.Contains(text));
}

/*
 * Tests curves, tweens, the animator and cutout characters against simulated time. A test puts its
 * objects in a scene, runs some frames or seconds, and then compares state or the journal's
 * entries. The durations are chosen to fall clearly before or after the moment at which something
 * should happen.
 */
namespace Verdigo.Engine.Tests.Animation;

public sealed class AnimationTests : JournalTest
{
    [Fact]
    public void ACurvePassesThroughItsKeysWithoutOvershooting()
    {
        var curve = new Curve((0, 0), (0.1f, 1), (0.9f, 1.1f), (1, 0));

        // Times before the first key and after the last, here -1 and 2, give the value of the
        // nearest key.
        Assert.Equal([0, 1, 1.1f, 0], new[] { -1, 0.1f, 0.9f, 2 }.Select(curve.Evaluate));
        Assert.All(Enumerable.Range(0, 100), step => Assert.InRange(curve.Evaluate(step / 100f), 0, 1.1001f));
    }

    [Fact]
    public void ATweenEndsExactlyAndReplacesItsPredecessor()
    {
        var target = LoadScene(null).Root;
        // Still running when the next tween of the scale takes its place, so its callback must
        // never reach the journal.
        target.ScaleTo(5, 1).Then(() => Journal.Add("replaced"));
        RunFrames(5);

        // The delay and the duration make 1 s together: nothing is done at 0.9 s, and all is at
        // 1.1 s. OutBack swings past its target on the way, so the exact 2 shows that the end
        // value is set.
        target.ScaleTo(2, 0.5f, Ease.OutBack).After(0.5f).Then(() => Journal.Add("done"));
        RunSeconds(0.9);
        Expect("");
        RunSeconds(0.2);

        Assert.Equal(2, target.Scale);
        Expect("done");
    }

    [Fact]
    public void AnAnimatorFollowsItsParametersAndItsClipsCallBack()
    {
        // A clip's callbacks are placed by fraction of its length, so At(1) on the clip of 0.5 s
        // fires at its end.
        var animator = new Animator()
            .State("Hidden")
            .State("Opening", new Clip(0.5f).At(0, () => Journal.Add("begun")).At(1, () => Journal.Add("opened")))
            .State("Open", Clip.Loop(1, _ => { }).At(0.5f, () => Journal.Add("beat")))
            .Transition("Hidden", "Opening", When.Trigger("open"))
            .Transition("Opening", "Open", When.Finished)
            .Transition(Animator.ANY, "Hidden", 0.25f, When.Bool("hide"));
        LoadScene(null, animator);

        animator.SetTrigger("open");
        // Opening ends at 0.5 s, and Open then beats in the middle of each loop of 1 s, at 1 s and
        // 2 s. The third beat would come at 3 s.
        RunSeconds(2.3);
        Expect("begun opened beat beat");

        animator.SetBool("hide", true);
        // The transition to Hidden lasts 0.25 s, so just after the flag is set Open is still
        // current and Hidden is next.
        RunFrames();
        Assert.Equal(("Open", "Hidden"), (animator.CurrentState, animator.NextState));
        RunSeconds(1);
        Assert.Equal(("Hidden", false), (animator.CurrentState, animator.IsInTransition));
    }

    [Fact]
    public void ACharacterReturnsToItsAuthoredPartsBetweenSkinsAndAnimations()
    {
        var (plain, fancy) = (Host.Content.Sprite("icons/coin"), Host.Content.Sprite("icons/leaf"));
        var head = new SceneObject("Head").With(new Image(plain), out var face);
        var character = new CutoutCharacter()
            .Skin("plain").Skin("fancy", ("Head", fancy))
            .Animation("nod", new Clip(0.5f, t => head.Angle = 30 * t)).Animation("still", new Clip(0));
        LoadScene(null, new SceneObject("Fox", head).With(character));

        character.SetSkin("fancy");
        character.Play("nod", then: "still");
        RunSeconds(0.25);
        // Halfway through a clip of 0.5 s, t is 0.5 and the angle 30 * 0.5.
        Assert.Equal(15, head.Angle, 0.1f);
        Assert.Same(fancy, face.Sprite);

        character.SetSkin("plain");
        // Outlasts what is left of "nod". "still" moves nothing and "plain" names no sprites, so
        // the angle of 0 and the coin come from the authored parts.
        RunSeconds(0.5);
        Assert.Equal(("still", 0, plain), (character.CurrentAnimation, head.Angle, face.Sprite));
    }
}

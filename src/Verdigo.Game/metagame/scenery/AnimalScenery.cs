/*
 * Assembles an animal from cut-out pictures, a looping pose, one-off acts and a close-up camera.
 * The character controller maps two quests to poses and triggers: the first makes the animal
 * emerge, the second makes it leap and borrows the camera through Admire. Poses move the torso and
 * its parts, while acts move the skeleton around it, so the two can play together without
 * overwriting each other. A separate node at the same spot lets the player preview the rescued
 * pose.
 */
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Characters;
using Verdigo.Game.Metagame.Spots;
using Verdigo.Game.UI.Visibility;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>Builds an animal: hidden at first, then huddled and grey while it waits for its rescue, then at home.</summary>
public static class AnimalScenery
{
    /// <summary>
    /// These names serve as both pose and skin, so the mappings in Build must match what Skeleton
    /// registers.
    /// </summary>
    public const string SAD = "Sad";
    public const string HAPPY = "Happy";

    private const string STILL = "Still";
    private const string EMERGE = "Emerge";
    private const string LEAP = "Leap";
    private const float CLOSE_UP_SECONDS = 2.4f;

    public static SceneObject Build(HabitatLayout.Resident animal)
    {
        var quest = animal.quest.guid;
        var closeUp = CloseUp(animal).Get(out CameraFocusController focus);
        var skeleton = Skeleton(animal).Get(out CutoutCharacter character);
        var animator = Acts(skeleton);
        // The preview and the controller share this mapping, but only the controller's copy has
        // Admire attached. A previewed rescue therefore leaps without borrowing the camera.
        var atHome = new PoseMapping { QuestID = quest, Pose = HAPPY, Skin = HAPPY, AnimState = new() { TriggerName = LEAP } };
        var controller = new CharacterAnimationController(
            character,
            animator,
            new() { Hidden = true, Pose = SAD, Skin = SAD },
            new PoseMapping { QuestID = animal.foundAfter.guid, AnimState = new() { TriggerName = EMERGE } },
            atHome with { OnTrigger = Admire });
        // The renderers are gathered once here, so a picture added to the skeleton later would
        // escape the visibility controller.
        var stand = Diorama.Stand("Animal", animal.at, skeleton).With(
            animator,
            new VisibilityControllerMeshRenderer(
                new() { Name = animal.quest.Name }, [.. skeleton.GetComponentsInChildren<WorldRenderer>()]),
            controller);

        // The cell shows nothing itself: it gives the quest's screens a place to look at.
        var home = Diorama.Stand("Home", animal.at)
            .With(new VisualElementNode3D(1), out var node)
            .With(new RescuePreview(controller, atHome), out var preview)
            .With(new VisualElement3D(), new CameraFocalPoint());
        node.Committed.Wire(preview.Play);
        var cheer = Diorama.Stand("Cheer", animal.at).With(new Celebration(animal, "icons/heart", quest));
        return new SceneObject(animal.quest.Name, stand, home, cheer, closeUp).With(new VisualElementCell3D(quest, node));

        void Admire()
        {
            // The tween changes nothing and serves as a timer: it holds the focus for 2.4 seconds,
            // then hands the camera back.
            focus.Focus();
            Tween.Run(closeUp, CLOSE_UP_SECONDS, static _ => { }).Then(focus.ReleaseFocus);
        }
    }

    /// <summary>
    /// The position is worked out for the same size that the camera is given. If the two differed,
    /// the view could run past the painting. The camera starts disabled and is left to its focus
    /// controller.
    /// </summary>
    private static SceneObject CloseUp(HabitatLayout.Resident animal) =>
        new SceneObject("CloseUp") { LocalPosition = Diorama.ViewOf(animal.at, Diorama.CLOSE_UP), LocalRotation = Diorama.Facing }
            .With(new Camera { OrthographicSize = Diorama.CLOSE_UP, Enabled = false }, out var camera)
            .With(new CameraFocusController(camera));

    private static SceneObject Skeleton(HabitatLayout.Resident animal)
    {
        // The sibling pictures are found by folder, so the art's name must contain a slash:
        // "animals/fox/body" gives "animals/fox".
        var folder = animal.art.Name[..animal.art.Name.LastIndexOf('/')];
        var (awake, blinking) = (Part("head"), Part("head_blink"));
        var torso = new SceneObject("Torso",
            Diorama.Cutout("Tail", animal, Part("tail"), animal.tailPivot).As(out var tail),
            Diorama.Cutout("Body", animal, layer: 1),
            Diorama.Cutout("Head", animal, awake, animal.headPivot, layer: 2).As(out var head).Get(out WorldSprite face));
        var parts = torso.GetComponentsInChildren<WorldSprite>();

        // Neighbours must not move in step.
        var phase = animal.at.X / Diorama.PaintingSize.X;
        // The phase also lengthens the happy loop. An animal at x = 810 on the 1620 pixel painting
        // has phase 0.5 and a loop of 4.5 instead of 4.
        return new SceneObject("Skeleton", torso).With(new CutoutCharacter()
            .Skin(SAD, ("Head", Part("head_sad")))
            .Skin(HAPPY)
            .Animation(SAD, Clip.Loop(4, t => Huddle(t + phase)))
            .Animation(HAPPY, Clip.Loop(4 + phase, t => Idle(t + phase))));

        Sprite Part(string name) => Host.Content.Sprite($"{folder}/{name}");

        // Sets the same colour, scale and angles as Idle, so that nothing of one pose lingers in
        // the other. The face is left to the sad skin.
        void Huddle(float t)
        {
            Fade(0.45f);
            torso.LocalScale = new(0.88f, 0.85f + 0.012f * Ease.Wave(t), 1);
            head.Angle = 5 + Ease.Wave(t);
            tail.Angle = -8;
        }

        void Idle(float t)
        {
            Fade(0);
            torso.LocalScale = new(1, 1 + 0.02f * Ease.Wave(2 * t), 1);
            head.Angle = 5 * Ease.Wave(t);
            tail.Angle = 10 * Ease.Wave(5 * t);
            // With the phase added, t can pass 1, so only its remainder is compared. At phase 0.5
            // the blink starts halfway through the loop.
            face.Sprite = t % 1 < 0.04f ? blinking : awake;
        }

        void Fade(float desaturation)
        {
            foreach (var part in parts)
            {
                part.Desaturation = desaturation;
            }
        }
    }

    /// <summary>
    /// Emerging grows the skeleton over the last quarter of the act, from t = 0.75 to 1. Either
    /// trigger can interrupt any state, and a finished act falls back to the still one, which
    /// restores full scale and the resting position.
    /// </summary>
    private static Animator Acts(SceneObject skeleton) => new Animator()
        .State(STILL, Clip.Pose(() => skeleton.Scaled(1).At(0, 0)))
        .State(EMERGE, new(1.8f, t => skeleton.Scale = Ease.OutBack(Maths.InverseLerp(0.75f, 1, t))))
        .State(LEAP, new(1.8f, t => skeleton
            .Scaled(1 + 0.15f * Ease.Pulse(t))
            .At(0, 0.7f * MathF.Abs(Ease.Pulse(4 * t)) * Ease.Pulse(t))))
        .Transition(Animator.ANY, EMERGE, When.Trigger(EMERGE))
        .Transition(Animator.ANY, LEAP, When.Trigger(LEAP))
        .Transition(Animator.ANY, STILL, When.Finished);
}

/*
 * Turns a layout into a scene: a backdrop that greens with progress, spots and animals tied to
 * quests, a rainbow for the end, and pegs for the board. Build creates the world first, then wraps
 * it in the camera interaction and hands the quest cells to the board view. Ruins, restored looks
 * and blooms are nodes with a numbered state; cells and groups are given those nodes to switch
 * between. Diorama supplies the positions, which hold only while the world stays at the origin.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Interaction;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.SceneryChecks;
using Verdigo.Game.Metagame.Spots;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>Builds any habitat from its layout.</summary>
public static class HabitatScenery
{
    /// <summary>The layer of the board's pegs, which the main camera leaves out.</summary>
    public const int PEG_LAYER = 1;

    /// <summary>Above the tallest picture.</summary>
    private const float PICK_HEIGHT = Diorama.FLOOR_HEIGHT + 6;

    /// <summary>Pixels a second at which blooms spread from a restored spot.</summary>
    private const float BLOOM_SPEED = 420;

    public static SceneObject Build(HabitatLayout layout)
    {
        var quests = layout.spots.Select(spot => spot.quest).Concat(layout.animals.Select(animal => animal.quest)).ToArray();
        // Optional quests hold back neither the greening nor the rainbow, though they still count
        // towards the size of the peg pool.
        var mandatory = Array.FindAll(quests, quest => !quest.questPrerequisites.optional);
        // Only the ground and the fixed props lie below Greening. Spots and animals are kept
        // outside it, so the parched tint does not reach them.
        var world = new SceneObject("World",
            new SceneObject("Backdrop", [Ground(layout.ground), .. layout.props.Select(Prop)])
                .With(new Greening([.. mandatory.Select(quest => quest.guid)])),
            new SceneObject("Spots", [.. layout.spots.Select(Spot), .. layout.animals.Select(AnimalScenery.Build)])
                .As(out var spots),
            Rainbow(mandatory));
        // Peg reads the developer's preference as it builds, so a later change does not reach pegs
        // that already exist.
        var pegs = new SceneObject("Pegs").With(new ObjectPool(Peg, quests.Length), out var pool);
        // The cells sit on the outer object of a spot or animal, which is active when built, so
        // this search need not include inactive objects.
        return new SceneObject(layout.Name, Interaction(world, layout.boxedCamera), pegs).With(
            new BoardView3D(pegs, pool, [.. spots.GetComponentsInChildren<VisualElementCell3D>()]),
            new HabitatValidation([world, .. spots.Children]));
    }

    private static SceneObject Interaction(SceneObject world, bool isBoxed)
    {
        // Either the rail or the box is set, never both. The rail is also a component and must be
        // attached to the holder below.
        var rail = isBoxed ? null : new CameraRail3D(Diorama.Rail());
        // An orthographic size is half the height of the view, so the widest view spans 22.8 units
        // over the screen's height. The speed is negative to move the camera against the drag, and
        // its second part is stretched by about 1.155 because floor distances look shorter than
        // they are.
        var unitsPerScreenUnit = 2 * Diorama.WIDEST_VIEW / Screen.HEIGHT;
        var interaction = new WorldInteraction3D(new(Diorama.Rail().CalculatePosition(0), Diorama.Facing))
        {
            CameraRail = rail,
            CameraBounds = isBoxed ? Diorama.Box() : null,
            SpeedModifier = -unitsPerScreenUnit * new Vector2(1, Diorama.DepthStretch),
            SpeedFollowsZoom = true,
            ZoomMin = Diorama.CLOSEST_VIEW,
            ZoomMax = Diorama.WIDEST_VIEW,
        };
        // The holder is raised and the world lowered by the same amount. The world thus stays at
        // the origin, as Diorama.Stand requires, while the interaction sits at picking height.
        var holder = new SceneObject("Interaction", world.At(0, -PICK_HEIGHT)).At(0, PICK_HEIGHT).With(interaction);
        return rail is null ? holder : holder.With(rail);
    }

    private static SceneObject Ground(Sprite art)
    {
        // The painting measures 16.2 by 24 units before the stretch, which makes it about 27.7
        // deep on the floor. Turned flat, its local Z points down, so the collider's centre at 0.5
        // puts its top face level with the picture.
        var size = Diorama.PaintingSize / Diorama.PIXELS_PER_UNIT;
        var ground = new SceneObject("Ground")
        {
            LocalRotation = Maths.Euler(90, 0, 0),
            LocalScale = new(1, Diorama.DepthStretch, 1),
        };
        return ground.At(0, Diorama.FLOOR_HEIGHT).Sized(size.X, size.Y).With(
            new WorldSprite(art),
            new BoxCollider(size.WithZ(1)) { Centre = new(0, 0, 0.5f), Layer = CoordinateSpace3D.FLOOR_LAYER });
    }

    private static SceneObject Prop(HabitatLayout.Prop prop) => Diorama.Stand("Prop", prop.at, Diorama.Cutout("Picture", prop));

    private static SceneObject Spot(HabitatLayout.Spot spot)
    {
        var quest = spot.quest.guid;
        // State 0 is the ruin and the looks follow from 1, so a spot with two looks has states 0,
        // 1 and 2.
        var looks = new SceneObject("Looks", [Ruin(spot), .. spot.looks.Select((art, index) => Look(spot, art, index + 1))]);
        var blooms = new SceneObject("Blooms", [.. spot.blooms.Select(bloom => Bloom(bloom, spot))]);
        var cheer = Diorama.Stand("Cheer", spot.at).With(new Celebration(spot, "board/leaf_particle", quest));
        // The cell governs the ruin and the looks. Blooms are left out of it because they all
        // share state 1 and depend only on whether the quest is complete.
        return new SceneObject(spot.quest.Name, looks, blooms, cheer).With(
            new VisualElementCell3D(quest, NodesIn(looks)),
            new VisualElementMultiGroup3D([new(1, new QuestCondition(quest)) { All = true }], NodesIn(blooms)));
    }

    private static SceneObject Ruin(HabitatLayout.Spot spot) =>
        Diorama.Stand("Ruin", spot.at, Diorama.Cutout("Picture", spot))
            .With(new VisualElementNode3D(0), new VisualElement3D(), new CameraFocalPoint());

    private static SceneObject Look(HabitatLayout.Spot spot, Sprite art, int state)
    {
        var picture = Diorama.Cutout("Picture", spot, art).With(new VisualElementTransitionAnimation { TimeScale = 2.5f });
        // The collider covers nine tenths of the picture's width and height. It is centred on the
        // picture's rectangle, since the object's own origin is the foot.
        picture.With(new BoxCollider(picture.Size.WithZ(0.05f) * 0.9f) { Centre = picture.Rect.Centre.WithZ() });
        var node = new VisualElementNode3D(state);
        node.Tapped.Wire(() => picture.Punch(0.05f));
        node.Committed.Wire(() => picture.Punch(0.15f, 0.4f));
        return Diorama.Stand($"Restored{state}", spot.at, picture)
            .With(node, new VisualElement3D { VisualElementAnimData = Growth("Spring") })
            .Inactive();
    }

    private static SceneObject Bloom(HabitatLayout.Prop bloom, HabitatLayout.Spot spot)
    {
        // Blooms further right lag behind in their sway, so the movement passes across the
        // painting like a breeze.
        var phase = bloom.at.X / Diorama.PaintingSize.X;
        var picture = Diorama.Cutout("Picture", bloom).Looping(3.5f, (swayed, t) => swayed.Angle = 2 * Ease.Wave(t - phase));
        // The delay grows with distance from the spot: 210 pixels give 0.5 seconds. Beyond 504
        // pixels it stays at 1.2, so that far blooms do not keep the player waiting.
        var growth = new VisualElement3D
        {
            GrowTime = 0.6f,
            GrowTimeDelay = MathF.Min(Vector2.Distance(bloom.at, spot.at) / BLOOM_SPEED, 1.2f),
            VisualElementAnimData = Growth("Spring"),
        };
        return Diorama.Stand("Bloom", bloom.at, picture).With(new VisualElementNode3D(1), growth).Inactive();
    }

    /// <summary>Crowns a habitat in which nothing is left to do.</summary>
    private static SceneObject Rainbow(Quest[] quests)
    {
        // The foot is the middle of the picture's bottom edge, and x = 810 is half the painting's
        // width, so the arc stands centred.
        var arc = new HabitatLayout.Prop
        {
            art = Host.Content.Sprite("habitats/rainbow"),
            at = new(810, 520),
            size = new(960, 360),
            foot = new(480, 360),
        };
        var finished = new Switcher(1, [.. quests.Select(quest => new QuestCondition(quest.guid))]) { All = true };
        var rainbow = Diorama.Stand("Rainbow", arc.at, Diorama.Cutout("Picture", arc))
            .With(new VisualElementNode3D(1), out var node)
            .With(new VisualElement3D { GrowTimeDelay = 1, VisualElementAnimData = Growth("Unfold") })
            .Inactive();
        // The group sits on the parent because the rainbow itself starts inactive.
        return new SceneObject("Sky", rainbow).With(new VisualElementGroup3D(finished, node));
    }

    /// <summary>A peg can be picked up only where the developer's preference shows the pegs.</summary>
    private static SceneObject Peg() =>
        new SceneObject("Peg")
            .With(new MeshRenderer { Layer = PEG_LAYER }, out var renderer)
            .With(new BoxCollider(new(0.8f, 2.5f, 0.8f))
            {
                Centre = new(0, 1.25f, 0),
                Layer = PEG_LAYER,
                Enabled = Host.Preferences.GetInt(CameraRig.ShowBoardKey) != 0,
            })
            .With(new BoardItem3D(renderer, Host.Content.Load<CustomAppearance3D>()), new BoardItemDraggable3D(dragHeight: 0.5f));

    private static VisualElementAnimData Growth(string name) => Host.Content.Load<VisualElementAnimData>(name);

    /// <summary>
    /// Looks and blooms are built inactive, so a plain search would miss them and leave a cell with
    /// its ruin alone.
    /// </summary>
    private static VisualElementNode3D[] NodesIn(SceneObject parent) =>
        [.. parent.GetComponentsInChildren<VisualElementNode3D>(includeInactive: true)];
}

/*
 * Tests the habitat camera with queued pointer input and direct calls: panning, zooming, gliding,
 * close-ups, and holding a restored spot. Positions are checked by converting between world and
 * screen points, so a test can tell whether the ground stayed under the pointer. Timing matters
 * throughout, since many checks are made partway through a movement and depend on the seconds run
 * before them.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Interaction;
using Verdigo.Game.Metagame.Scenery;

namespace Verdigo.Game.Tests.Metagame.Scenery;

public sealed class HabitatCameraTests : HabitatTest
{
    private static readonly Vector2 sGrass = new(700, 1000);

    private static CameraAnimationController3D Glide => Find<CameraAnimationController3D>();

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(-20)]
    public void TheGroundFollowsThePointerAndFillsTheViewAtAnyZoom(int notches)
    {
        BootToHabitat();
        Host.Input.QueueMove(sGrass);
        Host.Input.QueueWheel(notches);
        RunFrames(2);
        // Zero and minus twenty notches both end at the widest view, so the camera starts there,
        // and the zoom is cut off at both ends.
        Assert.Equal(notches > 0 ? Diorama.CLOSEST_VIEW : Diorama.WIDEST_VIEW, Camera.OrthographicSize);

        Drag(new(5000, 5000));
        AssertViewIsPainted();
        // The first drag has pushed the camera to its limit. Dragging back by 150 moves it away
        // from that limit, so the grabbed point can follow the pointer by the full distance.
        var grabbed = Camera.ScreenToWorld(sGrass.WithZ());
        Drag(new(-150, 0));
        Assert.Equal(sGrass.X - 150, Camera.WorldToScreen(grabbed).X, 0.5f);
        Drag(new(-5000, -5000));
        AssertViewIsPainted();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void ABoxedCameraAlsoClimbsThePaintingWhereARailOnlyCrossesIt(int habitat, bool isBoxed)
    {
        Boot();
        Resolve<VariableStore>().SetValue(VariableStoreIDs.MetaGameBoardIndex, habitat);
        Enter();
        Assert.Equal(isBoxed, Find<WorldInteraction3D>().CameraBounds is not null);

        Drag(new(5000, 5000));
        AssertViewIsPainted();
        var corner = Camera.Owner.Position;
        Drag(new(-5000, -5000));
        AssertViewIsPainted();

        var travel = Camera.Owner.Position - corner;
        Assert.True(MathF.Abs(travel.X) > 1);
        // Both kinds of camera travel along X, but only the boxed one may move more than half a
        // unit along Z.
        Assert.Equal(isBoxed, MathF.Abs(travel.Z) > 0.5f);
    }

    [Fact]
    public void TheCameraIsWhereItWasLeftEvenFromTheMiddleOfACloseUp()
    {
        BootToHabitat();
        Drag(new(-100, 0));
        var left = Camera.Owner.Position;
        Find<CameraFocusController>().Focus();
        // The close-up is still under way when the game restarts, so the saved position must be
        // the one from before it, not the camera's current one.
        RunSeconds(0.4);
        Restart();
        SwitchTo("Metagame");
        Assert.True(Find<ICamera>().OverrideInitialCameraPosition(out var saved));
        Assert.Equal(left, saved);
        Glide.UpdateInitialCamera();
        Assert.Equal(left, Camera.Owner.Position);
    }

    [Fact]
    public void AGlideCentresItsPointAndDropsARequestThatComesMeanwhile()
    {
        BootToHabitat();
        var point = Diorama.FloorPoint(new(900, 1500));
        Glide.BeginTransition(point);
        RunFrames(5);
        // If this request replaced the first, the camera would end up at the painting's corner and
        // the point would miss the centre.
        Glide.BeginTransition(Diorama.FloorPoint(Vector2.Zero));
        RunSeconds(1);
        Assert.Equal(Screen.Rect.Centre.X, Camera.WorldToScreen(point).X, 0.5f);
    }

    [Fact]
    public void ACloseUpReturnsExactlyAndALateReleaseDoesNotBlockTheNext()
    {
        BootToHabitat();
        var (focus, start) = (Find<CameraFocusController>(), Camera.Owner.Position);
        for (var round = 0; round < 2; round++)
        {
            focus.Focus();
            RunSeconds(0.3);
            // A tenth of a second after this release the camera is still on its way back, and
            // glides stay barred until it arrives.
            Find<ICamera>().ReleaseFocus(Camera);
            RunSeconds(0.1);
            Assert.NotEqual(start, Camera.Owner.Position);
            Assert.False(Glide.AllowsGlides);
            focus.ReleaseFocus();
            RunSeconds(0.45);
            Assert.Equal((start, true), (Camera.Owner.Position, Glide.AllowsGlides));
            // This release comes when the camera is already home. The second round shows that it
            // leaves nothing behind that would stop a new close-up.
            focus.ReleaseFocus();
        }
    }

    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.625f, 2)]
    [InlineData(1, 4)]
    public void RailsAndBoundsBlendByTheScreensShape(float aspectRatio, float z)
    {
        // The shape picks a place between the two entries. 0.625 is halfway from 0.5 to 0.75, so z
        // is halfway from 0 to 4, which is 2; 0.4 and 1 fall outside and take the nearer entry.
        var rail = new CameraRail3D(new(0.5f, Vector3.Zero, new(10, 0, 0)), new(0.75f, new(0, 0, 4), new(10, 0, 4)));
        rail.InitialiseCameraRail(aspectRatio);
        Assert.Equal(new(10, 0, z), rail.ClosestPoint(new(99, 5, 5)));
        // The last vector is a full size: at 0.75 the box has centre 3 and size 2, so it reaches z
        // 4. Halfway, centre 1.5 and size 1 reach 2.
        var bounds = new CameraBounds(new(0.5f, Vector3.Zero, Vector3.Zero), new(0.75f, new(0, 0, 3), new(0, 0, 2)));
        Assert.Equal(new(0, 0, z), bounds.ClosestPoint(new(99, 5, 5), aspectRatio));
    }

    [Fact]
    public void HoldingARestoredSpotReopensItsLooksAndAShortPressOnlyTapsIt()
    {
        BootToHabitat();
        Collect(OAK);
        RunSeconds(2.5);
        Drag(new(5000, 0));
        var (openings, taps) = (0, 0);
        Resolve<Signals>().AddListener(SignalType.Named("ShowVisualSelector"), () => openings++);
        Cell(OAK).NodeForActiveVisualState()!.Tapped.AddListener(() => taps++);

        var trunk = ScreenReader.PressPoint(Cell(OAK).NodeForActiveVisualState()!.Owner)!.Value;
        Host.Input.QueuePress(trunk);
        // Just over half a second fills about half the ring, so letting go now is still a tap and
        // opens nothing.
        RunSeconds(0.55);
        var ring = Find<UIItemSelectionCursor>().Owner;
        Assert.Equal(0.5f, ring.RequireComponent<Image>().FillAmount, 0.1f);
        Assert.Equal(trunk, ring.Position.XY(), (a, b) => Vector2.Distance(a, b) < 5);
        Host.Input.QueueRelease(trunk);
        RunFrames();
        Assert.False(ring.ActiveSelf);
        Assert.Equal((0, 1), (openings, taps));

        // A press that meets nothing must not fall back on the last one that did.
        var interaction = Find<WorldInteraction3D>();
        interaction.OnPointerDown(new() { Position = new(-9000), PressCamera = Camera });
        Assert.Equal(DataGUID.Invalid, Find<InteractionHandler>().TargetQuest);
        interaction.OnPointerUp(new());

        Play("hold Restored1 1.2");
        // A completed hold opens the selector once and also counts as a tap, which takes the taps
        // from one to two.
        Assert.Equal((1, 2), (openings, taps));
        Assert.Equal(Guid(OAK).id, Resolve<VariableStore>().GetValue(VariableStoreIDs.QuestGUID));
    }

    [Fact]
    public void ASpotWithASingleLookCannotBeHeld()
    {
        BootToHabitat();
        Collect(OAK);
        Collect("woodland_spring");
        RunSeconds(2.5);
        Host.Input.QueuePress(Camera.WorldToScreen(Cell("woodland_spring").Nodes[1].Owner.Position).XY());
        RunSeconds(0.5);
        // The press itself is registered as a hold, but with only one look to offer it gets no
        // target quest.
        Assert.True(Find<WorldInteraction3D>().Holding);
        Assert.Equal(DataGUID.Invalid, Find<InteractionHandler>().TargetQuest);
    }

    private static void Drag(Vector2 by)
    {
        Host.Input.QueuePress(sGrass);
        Host.Input.QueueRelease(sGrass + by);
        RunFrames();
    }

    /// <summary>
    /// The painting's Y runs downwards and the screen's upwards, so the corner with X 0 and full
    /// height is the lower left. Both corners must lie on or beyond the screen's edges, within a
    /// tenth of a pixel.
    /// </summary>
    private static void AssertViewIsPainted()
    {
        var lowerLeft = Camera.WorldToScreen(Diorama.FloorPoint(Diorama.PaintingSize with { X = 0 }));
        var upperRight = Camera.WorldToScreen(Diorama.FloorPoint(Diorama.PaintingSize with { Y = 0 }));
        Assert.True(lowerLeft is { X: < 0.1f, Y: < 0.1f });
        Assert.True(upperRight is { X: > Screen.WIDTH - 0.1f, Y: > Screen.HEIGHT - 0.1f });
    }
}

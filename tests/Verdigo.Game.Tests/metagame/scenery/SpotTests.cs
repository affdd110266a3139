/*
 * Tests what stands on a habitat's ground: spots that change their look when a quest is collected,
 * animals, posed characters, and the pegs that stand for board items. A change of look is queued,
 * counted as pending and started by a dispatch, so the tests run frames or dispatch by hand before
 * they look. Several check that the pending count returns to zero. The last test sets this against
 * the real content of the available habitats.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Metagame.Characters;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Scenery;
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Tests.Metagame.Scenery;

public sealed class SpotTests : HabitatTest
{
    [Fact]
    public void ARestoredSpotGrowsWithItsBloomsAndIsSimplyThereAfterARestart()
    {
        BootToHabitat();
        var blooms = Cell(OAK).Owner.RequireComponent<VisualElementMultiGroup3D>().Nodes;
        Assert.Equal([0], ShownStates(OAK));
        Assert.DoesNotContain(blooms, bloom => bloom.IsShown);

        Collect(OAK, look: 2);
        RunFrames(3);
        Assert.Equal([2], ShownStates(OAK));
        // Three frames in, the new look is already shown but has grown to no more than half its
        // height.
        Assert.InRange(Cell(OAK).NodeForActiveVisualState()!.Owner.LocalScale.Y, 0, 0.5f);
        // One animation is pending for the tree itself and one for each bloom.
        Assert.Equal(1 + blooms.Length, PendingAnimations);
        RunUntil(() => PendingAnimations == 0, 3);
        Assert.All(blooms, bloom => Assert.Equal((true, 1), (bloom.IsShown, bloom.Owner.LocalScale.Y)));

        Restart();
        SwitchTo("Metagame");
        RunFrames(2);
        Assert.Equal([2], ShownStates(OAK));
        // After a restart the look is restored from the save with nothing queued, so no growth is
        // played again.
        Assert.Equal(0, PendingAnimations);
        Assert.All(Cell(OAK).Owner.RequireComponent<VisualElementMultiGroup3D>().Nodes, bloom => Assert.True(bloom.IsShown));
    }

    [Fact]
    public void AQuestCollectedAfterTheBoardsCommitStillPlays()
    {
        BootToHabitat();
        // The routine yields once, so Collect runs inside a later frame's routine step and not
        // between frames, as it does in the other tests.
        Camera.StartRoutine(CollectLate());
        RunSeconds(3);
        Assert.Equal([1], ShownStates(OAK));
        Assert.Equal(0, PendingAnimations);

        static IEnumerator CollectLate()
        {
            yield return null;
            Collect(OAK);
        }
    }

    [Fact]
    public void APreviewThatIsCutShortOrCancelledLeavesNothingSquashedOrWaiting()
    {
        BootToHabitat();
        var (cell, queue) = (Cell(OAK), Find<BoardViewAnimations>());
        cell.SetVisualState(1, instant: false);
        queue.Dispatch();
        RunFrames(4);
        // The first look is only four frames into its growth. Asking for the second takes it away
        // at once, and nothing is shown until the next dispatch.
        cell.SetVisualState(2, instant: false);
        Assert.Empty(ShownStates(OAK));

        // The oak's quest was never collected, so going back to the real state gives look 0 and
        // drops the preview of look 2.
        cell.UpdateAfterStateChange();
        queue.Dispatch();
        Assert.Equal([0], ShownStates(OAK));
        Assert.Equal(0, PendingAnimations);
        // The instant change must set full height and full reveal itself, as this look was
        // interrupted while still growing.
        cell.SetVisualState(1, instant: true);
        var look = cell.NodeForActiveVisualState()!.Owner;
        Assert.Equal((1, 1), (look.LocalScale.Y, look.GetComponentInChildren<WorldSprite>()!.Reveal));
    }

    [Fact]
    public void OfTwoDelayedWishesOnlyTheLastTakesEffect()
    {
        BootToHabitat();
        var node = new VisualElementNode3D(1) { TriggerDelay = 0.5f };
        Scenery.Add(new SceneObject("Node").With(node, new VisualElement3D()).Inactive());
        node.Trigger();
        RunSeconds(0.2);
        // The removal comes 0.2 seconds into a delay of 0.5 and replaces the trigger, so nothing
        // is left waiting.
        node.Remove();
        RunSeconds(1);
        Assert.Equal(0, PendingAnimations);

        node.Trigger();
        // 0.6 seconds outlasts the delay, after which the dispatch can show the node.
        RunSeconds(0.6);
        Find<BoardViewAnimations>().Dispatch();
        Assert.True(node.IsShown);
    }

    [Fact]
    public void TheChoiceOfStatesComesFromTheNodesTheControllerOrTheOverride()
    {
        VisualElementNode3D[] nodes = [new(2), new(0), new(2), new(5) { Operator = Compare.Operator.LessThan }];
        var controlled = new VisualElementCell3D(default, nodes) { Controller = new([]) };
        // State 2 has two nodes but is listed once, and the less-than node does not add its 5.
        // State 1 is listed although no node carries that number.
        Assert.Equal([0, 1, 2], controlled.GetPossibleStates());
        // State 0 is possible but is not offered as a choice.
        Assert.Equal([1, 2], controlled.GetOptionalStates());
        // The override takes the place of the states from the nodes and comes back in ascending
        // order.
        Assert.Equal([1, 3], new VisualElementCell3D(default, nodes) { OverrideVisualSelector = [3, 1] }.GetOptionalStates());
    }

    [Fact]
    public void AnAnimalIsHiddenThenSadThenAtHomeAndStaysSo()
    {
        const string RABBIT = "woodland_rabbit";
        BootToHabitat();
        // The sad pose is set even while the rabbit is hidden; collecting the oak only makes it
        // visible.
        Assert.Equal((false, AnimalScenery.SAD), Rabbit());
        Collect(OAK);
        RunFrames(2);
        Assert.Equal((true, AnimalScenery.SAD), Rabbit());
        Collect(RABBIT);
        RunSeconds(1);
        Assert.Equal((true, AnimalScenery.HAPPY), Rabbit());
        // Collecting the animal brings the camera into a close-up, which has to end by itself
        // within the next three seconds.
        Assert.Equal(Diorama.CLOSE_UP, Camera.OrthographicSize, 0.1f);
        RunSeconds(3);
        Assert.Equal(Diorama.WIDEST_VIEW, Camera.OrthographicSize);

        Restart();
        Enter();
        Assert.Equal((true, AnimalScenery.HAPPY), Rabbit());

        static (bool IsSeen, string Pose) Rabbit()
        {
            var character = Cell(RABBIT).Owner.GetComponentInChildren<CutoutCharacter>()!;
            return (character.Owner.GetComponentInChildren<WorldSprite>()!.Enabled, character.CurrentAnimation);
        }
    }

    [Fact]
    public void AMappingsPlacementOutlastsAResetOnlyWhereTheInitialStateHasOneAndATriggerBeatsAState()
    {
        BootToHabitat();
        var skeleton = new CutoutCharacter().Skin("Plain").Animation("Sit", new(1)).Animation("Run", new(1));
        var animator = new Animator().State("Rest").State("Dance");
        var moved = new PoseMapping
        {
            QuestID = Guid(OAK),
            Pose = "Run",
            Position = new(Vector3.One, 0),
            Scale = new(2),
            AnimState = new() { AnimStateName = "Dance", TriggerName = "Go" },
        };
        // The initial mapping has a scale but no position, and this difference decides what the
        // reset below restores.
        var sitting = new PoseMapping { Pose = "Sit", Skin = "Plain", Scale = new(1) };
        var character = new CharacterAnimationController(skeleton, animator, sitting, moved);
        Scenery.Add(new SceneObject("Character").With(skeleton, animator, character));
        RunFrames();
        Collect(OAK);
        // The collected quest does not change the pose at once; that takes up to two frames.
        Assert.Equal("Sit", skeleton.CurrentAnimation);
        RunFrames(2);
        // The mapping names both a state and a trigger. Only the trigger is set, so the animator
        // still rests.
        Assert.Equal(("Run", "Rest", true), (skeleton.CurrentAnimation, animator.CurrentState, animator.GetBool("Go")));
        Assert.Equal(Vector3.One, character.Owner.Position);

        character.Owner.At(0, 0).Scaled(1);
        character.OnReset();
        // The position stays at zero, as the initial mapping has none, while the scale goes back
        // to 2. On a reset the animator is put straight into the named state.
        Assert.Equal((Vector3.Zero, 2, "Dance"), (character.Owner.Position, character.Owner.Scale, animator.CurrentState));
    }

    [Fact]
    public void APegIsCarriedToTheCellUnderThePointerAndTakesItsItemAlong()
    {
        BootToHabitat();
        var (oak, grid) = (Find<MetagameController>().FindBoardItemForQuest(Guid(OAK))!, Find<CoordinateSpace3D>());
        oak.SetLocked(false);
        var peg = Host.Scenes.FindComponents<BoardItemDraggable3D>().Single(peg => peg.Id == oak.ItemID);
        var cell = new BoardLocation(oak.Location.x + 3, oak.Location.y - 2);
        var pointer = new PointerEvent { Position = Camera.WorldToScreen(grid.GetPosition(cell)).XY() };

        // The drag handlers are called directly, so this test does not depend on the pointer
        // finding the peg.
        peg.OnBeginDrag(pointer);
        peg.OnDrag(pointer);
        // While carried, the peg floats above the cell; the end of the drag sets it down exactly
        // on it.
        Assert.True(peg.Owner.Position.Y > grid.GetPosition(cell).Y);
        peg.OnEndDrag(pointer);
        RunFrames(2);

        Assert.Equal((cell, grid.GetPosition(cell)), (oak.Location, peg.Owner.Position));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void APegShownToTheDeveloperCanBeDraggedByThePointer(int showBoard, bool isMoved)
    {
        // Set before the boot, so that the habitat already opens with the preference in place.
        Host.Preferences.SetInt(CameraRig.ShowBoardKey, showBoard);
        BootToHabitat();
        // The spring has no marker yet to cover its peg.
        var item = Find<MetagameController>().FindBoardItemForQuest(Guid("woodland_spring"))!;
        var grid = Find<CoordinateSpace3D>();
        item.SetLocked(false);
        var (from, cell) = (item.Location, new BoardLocation(item.Location.x + 3, item.Location.y - 2));
        var peg = Host.Scenes.FindComponents<BoardItemDraggable3D>().Single(peg => peg.Id == item.ItemID).Owner;
        // The grip is a little above the peg's base, so that the press lands on its body.
        var (grip, target) = (OnScreen(peg.Position + Vector3.UnitY * 0.3f), OnScreen(grid.GetPosition(cell)));

        Host.Input.QueuePress(grip);
        Host.Input.QueueMove(Vector2.Lerp(grip, target, 0.5f));
        Host.Input.QueueMove(target);
        Host.Input.QueueRelease(target);
        var cameraAt = Camera.Owner.Position;
        RunFrames(3);

        // The gesture must not pan the camera in either case, even when the peg cannot be dragged
        // and the item stays where it was.
        Assert.Equal(cameraAt, Camera.Owner.Position);
        Assert.Equal(isMoved ? cell : from, item.Location);
    }

    [Fact]
    public void AHabitatThatIsLeftStopsListeningToQuests()
    {
        Boot();
        // Counted before the habitat is entered, so a listener left behind shows up as a higher
        // count afterwards.
        var listeners = Resolve<MetagameGameState>().OnQuestComplete.ListenerCount;
        Enter();
        SwitchTo("CoreLoop");
        Assert.Equal(listeners, Resolve<MetagameGameState>().OnQuestComplete.ListenerCount);
    }

    [Fact]
    public void EveryQuestOfEveryHabitatHasItsSpotItsLooksAndItsItemAboveIt()
    {
        CacheDownloads();
        BootToHabitat();
        foreach (var habitat in Host.Content.Load<Habitats>().mHabitats.Where(habitat => habitat.mAvailable))
        {
            // Changing the index swaps the habitat while the scene runs. The frames let the change
            // begin before the wait for loading, and let the new scenery settle after it.
            Resolve<VariableStore>().SetValue(VariableStoreIDs.MetaGameBoardIndex, habitat.mZoneIndex);
            RunFrames(2);
            RunUntilLoaded();
            RunFrames(2);
            Assert.Equal(habitat.Name, Scenery.Name);
            var cells = Find<BoardView3D>().Cells!;
            var zone = Resolve<Zones>().GetZone(habitat.mZoneIndex);
            // Both sides are sorted, so order does not matter, but a missing, extra or repeated
            // quest fails.
            Assert.Equal(zone.questGuid.Order(), cells.Select(cell => cell.QuestGUID).Order());
            foreach (var cell in cells)
            {
                var quest = Resolve<Quests>().FindQuest(cell.QuestGUID)!;
                Assert.Equal(quest.onCompleteData.canModifyVisualSelection ? [1, 2, 3] : [1], cell.GetOptionalStates());
                var location = Resolve<IGameState>().CurrentBoard.FindById(cell.AssociatedBoardItem)!.Location;
                var point = Resolve<ICoordinateSpace2D>().GetPosition(location);
                // Turning the cell into a point and back must give the same cell, or a dropped peg
                // could land on a neighbour.
                Assert.Equal(location, Resolve<ICoordinateSpace2D>().GetGridCoords(point));
                Assert.Equal(cell.Nodes[0].Owner.Position.X, point.X, 0.2f);
                // The item lies in line with its spot across the ground, and from 0 to 6 units
                // further along Z, never behind it.
                Assert.InRange(point.Z - cell.Nodes[0].Owner.Position.Z, 0, 6);
                Assert.Equal(point, Find<BoardView3D>().FindView(cell.AssociatedBoardItem)!.Position);
            }
        }
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.WorldToScreen(point).XY();
}

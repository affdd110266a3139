/*
 * Builds a stage with one inactive object for each item and each look of a habitat spot, then
 * shows them in turn when the button is pressed. Build fills the stage first, and the creator
 * later searches it for SpriteInstance components, so an object without one is never shown. Each
 * instance supplies its own path and size, which CaptureToFile only logs.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Metagame.Scenery;
using Verdigo.Game.Metagame.Spots;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Devtools.ArtTools;

/// <summary>
/// Shows each sprite instance alone for a frame, for an authoring tool to capture. The game itself writes no file.
/// </summary>
public sealed class SpriteCreator(SceneObject spriteInstanceContainer) : Component
{
    public const string SCENE_NAME = "SpriteCapture";

    private const float STAGE_SIZE = 640;

    /// <summary>One instance for every item, and for every look of every spot.</summary>
    public static SceneObject Build(Kit ui)
    {
        var itemSprites = Host.Content.Load<SpriteDefinition>("Items");
        var items = Host.Content.Load<ItemCatalogue>().itemSubTypes.Select(level =>
            Subject(level.Name, Host.Content.FindSprite(level.spriteName)).With(new SpriteInstance(itemSprites, level)));
        var spots = Host.Content.LoadAll<HabitatLayout>().SelectMany(habitat => habitat.spots).Select(Spot);
        var stage = new SceneObject("SpriteInstances", [.. items, .. spots]).Sized(STAGE_SIZE);
        // Made before the screen, because the button needs its method, and attached to the screen
        // afterwards.
        var creator = new SpriteCreator(stage);
        return ToolScreen.Build(
            ui, "Sprite Capture", stage, ToolScreen.Button(ui, "CreateSprites", "Create Sprites", creator.CreateSprites))
            .With(creator);
    }

    public void CreateSprites()
    {
        // A second press abandons the run in progress and begins again from the first sprite.
        StopAllRoutines();
        StartRoutine(DoCreateSprites());
    }

    private static SceneObject Subject(string name, Sprite? art)
    {
        // Starts inactive so that the subjects do not show on top of one another. Without art the
        // object stays empty but still takes its turn.
        var subject = new SceneObject(name).Sized(STAGE_SIZE).Inactive();
        return art is null ? subject : subject.On(art);
    }

    private static SceneObject Spot(HabitatLayout.Spot spot)
    {
        var thumbnails = Host.Content.Load<SpriteDefinition>("Thumbnails");
        var placements = Host.Content.Load<SpriteCreatorInstanceData>();
        // Visual states count from 1, so three looks become 1, 2 and 3. SpriteInstance uses 0 when
        // it finds no node.
        var nodes = spot.looks.Select((_, index) => new VisualElementNode3D(index + 1)).ToArray();
        var looks = nodes.Zip(spot.looks, (node, art) =>
        {
            // The node and the instance must share an object, as the instance looks there for the
            // state that names its file: quest 7 in state 2 becomes Q007_S2.png.
            var look = Subject($"Look{node.VisualState}", art).With(node, new SpriteInstance(thumbnails));
            // A look without a stored placement keeps the position and scale it was made with.
            if (placements.FindEntry(new(spot.quest.guid.id, node.VisualState), out var placement))
            {
                (look.LocalPosition, look.LocalScale) = (placement.mOffset, placement.mScale);
            }

            return look;
        });

        // The cell only names the quest: there is no board for it to follow.
        return new SceneObject(spot.quest.Name, [.. looks])
            .With(new VisualElementCell3D(spot.quest.guid, nodes) { Enabled = false });
    }

    private static void CaptureToFile(string path, int width, int height) =>
        Log.Info(VRG.Misc, "Not functional outside of editor {0} {1} {2}", path, width, height);

    private IEnumerator DoCreateSprites()
    {
        // The subjects are inactive at this point, so a search that skipped inactive objects would
        // miss them.
        var instances = spriteInstanceContainer.GetComponentsInChildren<SpriteInstance>(includeInactive: true);
        // An abandoned run may have left its current sprite showing.
        instances.ForEach(instance => instance.Owner.SetActive(false));
        foreach (var instance in instances)
        {
            instance.Owner.SetActive(true);
            // The sprite just switched on goes through a fixed step and then to the end of a frame
            // before it is captured and hidden.
            yield return Wait.FixedStep;
            yield return Wait.EndOfFrame;
            CaptureToFile(instance.GetAssetPath(), instance.SpriteDefinition.width, instance.SpriteDefinition.height);
            instance.Owner.SetActive(false);
        }
    }
}

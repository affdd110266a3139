using Verdigo.Desktop.StandIns;
using Verdigo.Game.Composition;
using Verdigo.Game.Devtools.ArtTools;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Modifiers;
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Services.Privacy;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Tests.Devtools;

public sealed class ArtToolTests : HostTest
{
    [Fact]
    public void TheSandboxShowsTheRealBoardAmongNullServices()
    {
        var scene = Open(DIArtSandbox.SCENE_NAME);
        var sandbox = scene.Container;
        Assert.NotEmpty(sandbox.Resolve<IGameState>().CurrentBoard.Items);
        Assert.IsType<GenericDialogManager>(sandbox.Resolve<IGenericDialog>());
        Assert.IsType<MockVideoAds>(sandbox.Resolve<IVideoAds>());
        Assert.IsNotType<PrivacyManager>(sandbox.Resolve<IPrivacy>());
        Assert.IsType<NullBoardModifierManager>(sandbox.Resolve<IBoardModifierManager>());
        Assert.IsType<ItemTypeColoursSimple>(sandbox.Resolve<IItemTypeColour>());
        var context = scene.Root.GetComponentsInChildren<ArtPipelineQuestContextViewer>().Single();
        // The quest chosen for the preview is stored in the scene as an id, which would go stale
        // if that quest left the content.
        Assert.NotNull(Host.Content.Load<Quests>().FindQuest(context.QuestPreviewID));
    }

    [Fact]
    public void TheCaptureShowsEachSpriteAloneAndNamesItsFile()
    {
        var root = Open(SpriteCreator.SCENE_NAME).Root;
        // Inactive sprites are counted too, as the capture keeps at most one active at a time.
        var all = root.GetComponentsInChildren<SpriteInstance>(includeInactive: true);
        HashSet<string> shown = [];
        root.GetComponentsInChildren<SpriteCreator>().Single().CreateSprites();
        // Three frames for each sprite are the most the capture may take. A sprite seen in several
        // frames enters the set once, so the equal counts below mean that all were shown and no
        // two share a path.
        for (var frame = 0; frame < 3 * all.Count; frame++)
        {
            var active = root.GetComponentsInChildren<SpriteInstance>();
            Assert.InRange(active.Count, 0, 1);
            shown.UnionWith(active.Select(instance => instance.GetRelativeAssetPath()));
            RunFrames();
        }

        Assert.Equal(all.Count, shown.Count);
        Assert.Contains("Assets/art/captured/thumbnails/Q101_S2.png", shown);
    }

    private static Scene Open(string scene)
    {
        new VerdigoGame(StandIns.Install).BootInto(scene);
        RunSeconds(0.5);
        return Host.Scenes.Find(scene)!;
    }
}

using System.Reflection;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.ArtTools;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.MergeView.TopBars;
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.Shop.TopBars;
using Verdigo.Game.Tutorial.Stories;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Loading;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>
/// A scene for looking at art: the game's systems, the board and the top bar in one container, with null objects for all that
/// the look does not need. It runs after the installers of those three and replaces their bindings.
/// </summary>
public sealed class DIArtSandbox : Installer
{
    public const string SCENE_NAME = "ArtSandbox";

    private static readonly DIHeirarchy[] sLevels = [DIHeirarchy.System, DIHeirarchy.GameSystem, DIHeirarchy.CoreGame];

    private static readonly Type[] sKeptReal =
    [
        typeof(ICurrencyAnimation), typeof(IBoardItemRewardAnimation), typeof(IGenericDialog), typeof(IHandlers),
        typeof(IGameState), typeof(IGameInventory),

        // The board is drawn through this one.
        typeof(ICoordinateSpace2DProxy),
    ];

    public static SceneObject BuildScene()
    {
        var ui = new Kit();
        return DIGameSystems.BuildSystems().Named(SCENE_NAME).Add(
            DIMerge.BuildScene(),
            TopBarLayout.Build(ui),
            new SceneObject("Sandbox").With(new DIArtSandbox(), new MockVideoAds(), new SandboxTest(), new ToolScreen())

                // The art as it is drawn, without the chains' tints, chests or glyphs.
                .With(new ItemTypeColoursSimple([.. Host.Content.LoadAll<ItemSubTypeSpriteOverride>()], defaultSprite: null)),
            QuestContext());
    }

    /// <summary>The inputs of a preview of the story around the first quest, for the authoring tools to read.</summary>
    private static SceneObject QuestContext() =>
        new SceneObject("QuestContext").With(new ArtPipelineQuestContextViewer
        {
            QuestPreviewID = Host.Content.Load<Quests>().quests[0].guid,
            Localisation = LocalisationData.Load(Host.Content),
            ExpositionData = Host.Content.Load<ExpositionData>(),
        });

    public override void InstallBindings()
    {
        var nullObjects =
            from type in EnumerateClassesWithAttribute.Get<NullInterfaceAttribute>()
            from tag in type.GetCustomAttributes<NullInterfaceAttribute>()
            where sLevels.Contains(tag.HeirachyType) && !sKeptReal.Contains(tag.BaseInterface)
            select (Contract: tag.BaseInterface, Type: type);
        foreach (var (contract, type) in nullObjects)
        {
            Container.Rebind(contract).To(type);
        }

        Container.Rebind<IVideoAds>().ToFound<MockVideoAds>();
        Container.Rebind<LoadingScreen>().ToNothing();
        Container.Rebind<ILoadingScreen>().ToNothing();
        Container.Rebind<TopBarUI>().ToFound();
        Container.Rebind<IItemTypeColour>().ToMethod(Owner.GetComponent<ItemTypeColoursSimple>);
    }
}

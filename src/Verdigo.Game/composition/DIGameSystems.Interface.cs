/*
 * Places the dialog tree, the visibility manager and the popup manager on one scene object, then
 * binds the types by which they are resolved. The ToFound bindings take components that are in the
 * scene, so what they name has to be placed there.
 */
using Verdigo.Game.MergeView.RewardCards;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.Visibility;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Interface() =>
        new SceneObject("Interface", DialogLayouts.Build(new Kit(), () => new UICurrencyText()))
            .With(new VisibilityManager(), new PopupManager([.. RewardExplanations.Spawners]));

    private void BindInterface()
    {
        Container.Bind<PopupManager>().ToFound();
        Container.Bind<IGenericDialog, IHandlers>().ToFound<GenericDialogManager>();
        Container.Bind<IVisibilitySystem>().ToFound<VisibilityManager>();
        Container.Bind<CachedGameObjects>();
    }
}

/*
 * Places the loading screen, the reference layout and the skin manager in the System scene, and
 * binds the skin and layout contracts to the components found there.
 */
using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.Loading;
using Verdigo.Game.UI.Skins;

namespace Verdigo.Game.Composition;

public sealed partial class DI
{
    private static SceneObject Interface() =>
        new SceneObject("Interface", LoadingScreenLayout.Build(), ReferenceLayout.Build())
            .With(new UISkinManager(initialSkinIndex: 0, new UISkinManager.Entry(Host.Content.Load<UISkin>("Storybook"))));

    private void BindInterface()
    {
        Container.Bind<IUISkin>().ToFound<UISkinManager>();
        Container.Bind<IReferenceLayout>().ToFound<ReferenceLayout>();
    }
}

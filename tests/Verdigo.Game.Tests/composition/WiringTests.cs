using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.Composition;

public sealed class WiringTests : GameTest
{
    // Each popup is opened in turn, out of context, so that its buttons are in sight too; those made on demand are made first.
    [Theory]
    [InlineData(SceneSet.CORE_LOOP)]
    [InlineData(SceneSet.METAGAME)]
    [InlineData(SceneSet.WORLD_MAP)]
    public void EveryButtonInSightDoesSomething(string sceneSet)
    {
        SwitchTo(sceneSet);
        var idle = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var maker in (string[])["ShowSettings", "ShowRatePrompt", "ShowGenericInvitation", "ShowEnergyInvitation"])
        {
            Resolve<Signals>().Invoke(SignalType.Named(maker));
            RunFrames(2);
        }

        Collect();
        foreach (var popup in Host.Scenes.FindComponents<Popup>(includeInactive: true).ToList())
        {
            popup.ShowPopup();
            RunFrames(2);
            Collect();
            Resolve<PopupManager>().CloseAllPopups();
            RunFrames(2);
        }

        Assert.True(idle.Count == 0, string.Join("\n", idle));

        void Collect() => idle.UnionWith(
            from button in Host.Scenes.FindComponents<Button>()
            where button.Owner.ActiveInHierarchy && Effects(button) == 0
            select GameObjectUtils.GetObjectHierarchyID(button.Owner));
    }

    // Raised with nobody to hear it, a signal changes nothing; so each one has a listener in some scene set.
    [Fact]
    public void EverySignalIsHeardSomewhere()
    {
        Boot();
        Resolve<IConfig>().SetValue(ConfigurationOption.Debug, 1);
        var signals = Resolve<Signals>();
        var unheard = Host.Content.LoadAll<SignalType>().ToHashSet();
        foreach (var sceneSet in (string[])[SceneSet.CORE_LOOP, SceneSet.METAGAME, SceneSet.WORLD_MAP, SceneSet.RESET_SAVE])
        {
            SwitchTo(sceneSet);
            RunFrames(2);
            unheard.RemoveWhere(signals.IsHeard);
        }

        Assert.Empty(unheard.Select(signal => signal.Name).Order());
    }

    // Every pressable object springs back when clicked, which is no effect of its own.
    private static int Effects(Button button)
    {
        var count = 0;
        button.OnClick.RemoveListeners(listener =>
        {
            count += listener.Target is PressFeedback ? 0 : 1;
            return false;
        });
        return count;
    }
}

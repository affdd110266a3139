/*
 * Checks how assets are loaded into a running scene: a pass over its loaders, a slot whose content
 * follows a variable, and packages shared by several loaders. Each test sets up its objects,
 * starts the loading as a routine or by loading the scene, and steps frames until it is done. The
 * common rule is that a failed or late load must neither stop the others nor overwrite a newer
 * choice.
 */
using Verdigo.Game.Core.AssetLoading;

namespace Verdigo.Game.Tests.Core;

public sealed class AssetLoadingTests : HostTest
{
    private readonly VariableStore mStore = new();
    private readonly SceneObject mSlot = new("Slot");

    [Fact]
    public void APassSkipsTheInactiveAndGoesOnPastFailures()
    {
        var loaded = new List<string>();
        // The name is noted before the result is asked for, so an item that throws is still listed
        // as tried.
        SceneObject Item(string name, Func<object?> result) => new SceneObject(name).With(new Loadable(() =>
        {
            loaded.Add(name);
            return result();
        }));
        SceneObject[] items =
        [
            Item("Off", () => true).Inactive(),
            Item("Mute", () => null),
            Item("Broken", () => throw new IOException("torn")),
            Item("Fine", () => true),
        ];
        var scene = LoadScene(null, new SceneObject("Root", items).With(new AssetLoader(items)));

        var pass = Host.Routines.Start(AssetLoader.LoadAllInScene(scene));
        RunUntil(() => !pass.IsRunning);

        Assert.Equal(["Mute", "Broken", "Fine"], loaded);
        AssertLogged("Failed to load assets on Mute.");
        AssertLogged("Failed to load assets on Broken due to an exception.");
        AssertLogged("torn");
    }

    [Fact]
    public void ASlotShowsOnlyTheLatestChoiceHoweverItsLoadsOverlap()
    {
        // This load stays open until the test completes it, so the choice can change while it is
        // under way.
        var slow = new Operation<Template>();
        var picker = new VariableDependentGameObjectAssetReference(
            "Look", mSlot, new(() => slow), TemplateReference.To(() => new("Quick")));
        mSlot.With(picker, new AssetLoader(mSlot));
        var scene = LoadScene(container => container.Bind<VariableStore>().ToInstance(mStore), mSlot);
        Host.Routines.Start(AssetLoader.LoadAllInScene(scene));

        // The value 9 lies past the two references and picks the last, as -1 below picks the
        // first. The slow load ends after that change and must not replace Quick.
        mStore.SetValue("Look", 9);
        slow.Succeed(() => new("Slow"));
        RunFrames(2);
        var quick = Assert.Single(mSlot.Children);
        Assert.Equal("Quick", quick.Name);

        // 1 picks the same reference as 9 did, so the object must be kept, not built anew.
        mStore.SetValue("Look", 1);
        Assert.Same(quick, Assert.Single(mSlot.Children));
        mStore.SetValue("Look", -1);
        Assert.Equal("Slow", Assert.Single(mSlot.Children).Name);
    }

    [Fact]
    public void AShippedPackageLoadsOnceAndAMissingOneHoldsNothingUp()
    {
        Host.Data.WriteAtomically("content/packages/AssetBundles/Linux/fair/data/core/signals.json", """{ "Bell": {} }""");
        Options = Options with { ContentFolder = Host.Data.PathOf("content") };
        RestartHost();
        BaseAssetBundle[] loaders = [new("fair"), new("fair"), new("gone")];
        var announced = 0;
        // The listeners are added before the scene loads, so no announcement is missed. Three are
        // awaited because the missing package must announce itself too, or whoever waits for it
        // would hang.
        Array.ForEach(loaders, loader => loader.OnLoaded.AddListener(() => announced++));

        LoadScene(null, loaders);
        RunUntil(() => announced == 3);

        var bundle = Assert.Single(AssetBundle.Loaded);
        Assert.NotNull(bundle.Library.Find<SignalType>("Bell"));
        AssertLogged("Failed to load gone");
        // Unloading goes through the bundle, and a loader that had it must then no longer report
        // it as loaded.
        new AssetBundleUnloader(bundle, unloadAllLoadedObjects: true).Dispose();
        Assert.False(loaders[0].IsBundleLoaded());
    }

    private sealed class Loadable(Func<object?> result) : Component, IHasAssetsToLoad
    {
        public IEnumerator LoadAssets()
        {
            // The frame's wait puts the result, or the exception, in a later step of the routine
            // rather than at its start.
            yield return null;
            yield return result();
        }
    }
}

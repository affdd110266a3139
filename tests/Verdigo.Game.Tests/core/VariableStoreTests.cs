/*
 * Checks when a VariableStore tells its listeners about a write: at once, after a ChangeBlock is
 * disposed, or at DeferredUpdate. Watch registers a listener that notes the name and current value
 * in mHeard, so the tests see both order and state. The last two tests load components that seed
 * the store or connect to it.
 */
namespace Verdigo.Game.Tests.Core;

public sealed class VariableStoreTests : HostTest
{
    private readonly VariableStore mStore = new();
    private readonly List<string> mHeard = [];

    [Fact]
    public void NamesIgnoreCaseAndOnlyRealChangesAreAnnounced()
    {
        var a = Watch("Apples");

        mStore.SetValue(a, 0);
        mStore.UpdateValue(a, 0);
        mStore.UpdateValue(mStore.GetHandle("APPLES"), 3);
        // A handle is valid only for the store that issued it. This foreign one lands in the
        // shared InvalidEntry, and Apples hears nothing.
        mStore.SetValue(new VariableStore().GetHandle("Apples"), 9);

        Assert.Equal(["Apples=3"], mHeard);
        Assert.Equal(9, VariableStore.InvalidEntry.data);
    }

    [Fact]
    public void ABlockStoresEverythingBeforeAnyListenerHearsEvenIfOneCommitsAnother()
    {
        var (a, b, c) = (Watch("A"), Watch("B"), Watch("C"));
        // The inner block commits when this listener returns, in the middle of the outer block's
        // announcements, and must not upset them.
        mStore.AddListener(a, () =>
        {
            using var inner = new ChangeBlock(mStore);
            inner.SetValue(c, 1);
        });

        var block = new ChangeBlock(mStore);
        block.SetValue(a, 5);
        block.SetValue("b", 7);
        block.SetValue(b, 7);
        block.SetValue(a, 6);
        block.Dispose();

        // The first entry already reads 6 because all values are stored before anyone is told. A
        // is announced once for each of its two writes, while the repeated 7 for B is no change. C
        // stays 1 the second time and is silent.
        Assert.Equal(["A=6", "C=1", "B=7", "A=6"], mHeard);
        Assert.Equal(0, block.ModificationsCount);
    }

    [Fact]
    public void DeferredWritesApplyInOrderOfCreationAndNoneMadeMeanwhileIsLost()
    {
        var (a, b) = (Watch("A"), Watch("B"));
        // Queues a write while the update is running. New is unset and reads 0, so A becomes 9,
        // but only in the second update.
        mStore.AddListener(b, () => mStore.SetValueDeferred(a, mStore.GetValue("New") + 9));
        mStore.SetValueDeferred(b, 2);
        mStore.SetValueDeferred(a, 1);
        Assert.Empty(mHeard);

        mStore.DeferredUpdate();
        mStore.DeferredUpdate();

        // A comes before B although B was written first, because A's variable was created first.
        Assert.Equal(["A=1", "B=2", "A=9"], mHeard);
    }

    [Fact]
    public void SeedingPrefersPreferencesThenOwnEntriesAndAResetForgetsOnlyIds()
    {
        Host.Preferences.SetInt(VariableStoreIDs.HudBreadcrumbs, 4);
        Host.Preferences.SetInt("Stored", 8);
        int[] Values() => Array.ConvertAll(
            [VariableStoreIDs.SelectedItemSubtype, VariableStoreIDs.SelectedItemBoardID, VariableStoreIDs.HudBreadcrumbs, "Stored"],
            mStore.GetValue);

        Load(new DefaultVariableStoreValues(new(VariableStoreIDs.SelectedItemBoardID, 3), new("Stored", 1)));
        // The preference 8 beats the component's own 1 for Stored, and the own 3 beats the default
        // of -1 for the board id.
        Assert.Equal([-1, 3, 4, 8], Values());

        mStore.ResetAll();
        // The reset takes the board id back to -1, while the two values from preferences stay.
        Assert.Equal([-1, -1, 4, 8], Values());
    }

    [Fact]
    public void ConnectorsWriteAndReactUntilDestroyed()
    {
        var handler = new VariableChangeHandler("A", 2, Compare.Operator.GreaterThan)
        {
            OnVariableChanged = () => mHeard.Add("changed"),
            OnVariableMatches = () => mHeard.Add("matches"),
        };
        // Starting sets A to 2, which is a change but not greater than 2, so only "changed" is
        // heard.
        Load(handler, new VariableSetState("A", 2, setOnStart: true));
        RunFrames();

        mStore.SetValue("A", 3);
        // Refresh tests the present value again and reports the match without a change.
        handler.Refresh();
        handler.Destroy();
        mStore.SetValue("A", 4);

        Assert.Equal(["changed", "changed", "matches", "matches"], mHeard);
    }

    private void Load(params Component[] components) =>
        LoadScene(container => container.Bind<VariableStore>().ToInstance(mStore), components);

    private int Watch(string name)
    {
        var handle = mStore.GetHandle(name);
        // The value is read when the listener runs, not when the write was made, so an entry shows
        // what the store held at that moment.
        mStore.AddListener(handle, () => mHeard.Add($"{name}={mStore.GetValue(handle)}"));
        return handle;
    }
}

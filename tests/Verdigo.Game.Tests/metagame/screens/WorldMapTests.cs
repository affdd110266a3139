using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.WorldMap;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.UI.Dialogs;
using static Verdigo.Game.Metagame.WorldMap.HabitatState;

namespace Verdigo.Game.Tests.Metagame.Screens;

public sealed class WorldMapTests : QuestScreenTest
{
    private static HabitatState[] States =>
        [.. Host.Scenes.FindComponents<UIHabitatButton>().Select(button => button.CurrentHabitatState)];

    private int Animating => Resolve<VariableStore>().GetValue(VariableStoreIDs.HabitatsAnimating);

    [Fact]
    public void FinishingAHabitatIsCelebratedOnceAndOpensTheNext()
    {
        BootToHabitat();
        Restore(11);
        Give("Leaves", 100);
        Play("click QuestMarker154\nclick PayAnimal\nclick ConfirmLook\nsee WelcomeAnimal\nwait 0.3");
        AssertShown("A new place awaits you on the map.");
        Play("click WelcomeAnimal");

        Unlock("WorldMap");
        Play("click MapButton\nsee WorldMap\nwait 0.2");
        Assert.Equal([Completed, InProgress, Locked, Locked, Locked, Locked], States);
        Assert.Equal(1, Animating);
        Assert.DoesNotContain("Habitat2", ScreenReader.Pressable);

        Play("click Habitat2\nclick Enter\nsee Metagame\nsee QuestMarker201\nclick MapButton\nsee WorldMap\nwait 0.2");
        Assert.Equal(0, Animating);
        Play("click Habitat1\nwait 0.3");
        AssertShown("Complete");
    }

    [Fact]
    public void TheMapIsLockedAheadAndStopsAtItsEdges()
    {
        Lessons = NoLessons;
        BootToHabitat();
        Assert.DoesNotContain("MapButton", ScreenReader.Pressable);
        Unlock("WorldMap");
        Play("click MapButton\nclick Habitat2\nsee HabitatLocked\nclick HabitatLockedOK\nwait 0.3\ndrag Habitat4 Habitat1");

        var corner = Find<DraggableMap>().Owner.WorldRect.Max;
        Assert.Equal(Screen.WIDTH, corner.X, 0.1f);
        Assert.Equal(Screen.HEIGHT, corner.Y, 0.1f);
    }

    [Fact]
    public void TheLatestHabitatGetsAMarkerForWhatIsYetToCome()
    {
        BootToHabitat();
        Unlock("EndOfContent");
        Play("wait 1\nclick LockedZoneMarker\nclick EndOfContentOK\nclick LockedZoneMarker\nsee EndOfContent");

        Assert.Single(Host.Scenes.FindComponents<Popup>(includeInactive: true), popup => popup.Name == "EndOfContent");
    }

    [Fact]
    public void ARemoteHabitatIsDownloadedBeforeItCanBeEntered()
    {
        var downloads = new SlowDownloads();
        Container.Rebind<IAddressablesManager>().ToInstance(downloads);
        Host.Content.Load<Habitat>("woodland").mHasRemoteAssets = true;
        SwitchTo(SceneSet.WORLD_MAP);

        Play("click Habitat1\nwait 0.3");
        AssertShown("2 MB");
        Assert.DoesNotContain("Enter", ScreenReader.Pressable);

        Play("click Download\nclick CancelDownload");
        Assert.Null(downloads.Finish);

        Play("click Download\nwait 0.1");
        AssertShown("40%");
        downloads.Finish!(new(ContentOperationStatus.Failed, ProgressOperationErrorCode.NoInternet));
        downloads.Retry!();
        downloads.BytesLeft = 0;
        downloads.Finish(new(ContentOperationStatus.Succeeded, ProgressOperationErrorCode.None));
        Play("see Enter");
    }

    private sealed class SlowDownloads : IAddressablesManager
    {
        public long BytesLeft { get; set; } = (1 << 20) + 1;
        public Action<DownloadResult>? Finish { get; private set; }
        public Action? Retry { get; private set; }

        public CallbackHandle CheckDownloadAddressablesWithLabelRequired(string label, Action<DownloadRequiredResult> callback)
        {
            callback(new(ContentOperationStatus.Succeeded, BytesLeft, ProgressOperationErrorCode.None));
            return CallbackHandle.InvalidHandle;
        }

        public CallbackHandle DownloadAddressablesWithLabel(
            string label, ErrorMode errorMode, Action<int> onProgress, Action<DownloadResult> callback)
        {
            onProgress(40);
            Finish = callback;
            return CallbackHandle.Next;
        }

        public CallbackHandle ShowDownloadAssetsUI(
            string label, long downloadSize, Action<ProgressOperationErrorCode> callback, Action? onClosed = null) =>
            throw new NotSupportedException();

        public void HandleOperationError(ProgressOperationErrorCode errorCode, Action? retry, Action? onDismissed = null) =>
            Retry = retry;

        public bool CancelCallback(CallbackHandle handle)
        {
            Finish = null;
            return true;
        }
    }
}

using Newtonsoft.Json.Linq;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Tests.Online;

/// <summary>The real game, online. It runs its own server unless the test points it at <see cref="Shared"/>.</summary>
public abstract class OnlineTest : GameTest, IDisposable
{
    protected const string EMAIL = "fern@example.com";
    protected const string PASSWORD = "moss and stone";

    /// <summary>So long that a busy machine never passes for a silent server.</summary>
    protected const double TIMEOUT_SECONDS = 100;

    private UnreliableServer? mShared;

    protected OnlineTest()
    {
        Options = Options with { IsOffline = false };
        UseSettings("{}");
    }

    protected UnreliableServer Shared => mShared ??= new();
    protected IServerApi Api => Resolve<IServerApi>();

    void IDisposable.Dispose()
    {
        using (mShared)
        {
            Dispose();
        }
    }

    /// <summary>Replaces the data folder's settings and starts the host again, without booting.</summary>
    protected void UseSettings(string json, double timeoutSeconds = TIMEOUT_SECONDS)
    {
        var settings = JObject.FromObject(new { servers = new { timeoutSeconds } });
        settings.Merge(Json.ParseObject(json));
        Host.Data.WriteAtomically(Settings.FILE_NAME, Json.Format(settings));
        RestartHost();
    }

    protected void UseSharedServer(double timeoutSeconds = TIMEOUT_SECONDS) =>
        UseSettings($$"""{ "servers": { "services": "{{Shared.Address}}" } }""", timeoutSeconds);

    protected void BootOnline()
    {
        Boot();
        RunUntil(() => Resolve<IAssetServer>().Ready, seconds: 30);
        Settle();
    }

    /// <summary>Runs until no request is under way.</summary>
    protected static void Settle()
    {
        RunFrames(3);
        RunUntil(() => !Host.MainThread.IsAwaitingWork, seconds: 30);
        RunFrames(3);
    }

    protected static T Await<T>(Action<Action<T>> ask)
    {
        var answers = new List<T>();
        ask(answers.Add);
        RunUntil(() => answers.Count > 0, seconds: 30);
        return answers.Single();
    }

    protected CloudSaveEntry[]? ReadCloud() => Await<CloudSaveEntry[]?>(done => Api.ReadAllSave(done.Invoke));

    protected Dictionary<string, string> Cloud() => ReadCloud()!.ToDictionary(entry => entry.Key, entry => entry.Data);

    protected void Upload(params (string Key, string Data)[] entries)
    {
        Api.WriteSave([.. entries.Select(entry => new CloudSaveEntry(entry.Key, entry.Data))]);
        Settle();
    }

    protected void CompleteQuest(string quest)
    {
        SwitchTo(SceneSet.METAGAME);
        Assert.True(Find<MetagameController>().CollectQuest(
            Host.Content.Load<Quest>(quest).guid,
            QuestChangeSettings.CustomSpendBehaviour((int)QuestChangeSettings.SpendForAward.Never, 1)));

        // The upload begins only once the files that are waiting have been written.
        RunUntil(() => !Resolve<ISaveLog>().IsBusy);
        Settle();
    }
}

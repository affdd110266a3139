using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.Merge;

namespace Verdigo.Game.Tests.LiveEvents;

/// <summary>The real game, with a server whose cached list of events the test writes. The server is never ready.</summary>
public abstract class LiveEventTest : BoardTest, IEventServer
{
    protected const int DAY = GameTime.DayInSeconds;
    protected const string TEST_PACKAGE = "test_package";

    /// <summary>The family of the served events, the milestone event's among them.</summary>
    private const int FAMILY = 9;

    protected static readonly long NOW = START_TIME.ToUnixTimeSeconds();

    protected static EventsDTO Milestone => Host.Content.Load<BakedEventsData>("FireflyNights").data;

    protected EventsDTO Served { get; set; } = new();
    protected EventManager Manager => Resolve<EventManager>();
    protected Event[] ServedEvents => [.. Manager.Events.Where(served => served.ID.Type.id == FAMILY)];
    protected EventState[] States => [.. Manager.EventsState.Events.Where(state => state.EventId.Type.id == FAMILY)];
    protected EventState State => Assert.Single(States);

    EventsDTO IEventServer.Events => Served;
    bool IEventServer.EventsReady => false;

    protected static EventID Id(int subType, long start = 0) => new(new(FAMILY), new(subType), start);

    protected static ClassDTO Part(string name, string data = "") => new("EventComponent" + name, data);

    protected static ClassDTO Window(long start, long end) =>
        Part("Timer", $$"""{ "StartTime": {{start}}, "EndTime": {{end}} }""");

    protected static ClassDTO Package(string name) => Part("AssetPack", $$"""{ "PackageName": "{{name}}" }""");

    /// <summary>An event that runs for a day from the test's start, unless it is given another timer.</summary>
    protected static EventDTO Define(int subType, params ClassDTO[] components) =>
        new() { ID = Id(subType), Components = [.. components, Window(NOW, NOW + DAY)] };

    /// <summary>Adds a file to a package that is loaded at every boot.</summary>
    protected static void WritePackageFile(string path, string text)
    {
        var file = new FileInfo(Host.Data.PathOf(Path.Combine(TEST_PACKAGE, path)));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    protected void Serve(params EventDTO[] events) => Served = Served with { Events = events };

    protected void BootWithEvents()
    {
        Boot();
        Unlock("event");
        RunFrames(5);
    }

    protected void RestartWithEvents(double secondsLater = 0)
    {
        RunFrames();
        Restart(secondsLater);
        RunFrames(5);
    }

    protected T Facet<T>() where T : class => State.Event.Find<T>()!;

    protected override void InstallTestBindings(Container system)
    {
        system.Rebind<IEventServer>().ToInstance(this);
        AssetBundle.LoadFromFile(Host.Data.PathOf(TEST_PACKAGE));
    }
}

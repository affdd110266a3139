/*
 * Follows event definitions from served or written data to running events. Two tests boot with
 * definitions already served, one parses a document without starting any event, and one schedules
 * parsed events after the boot. Between them they cover which faults drop an event, how an
 * occurrence and its sub-type are merged, and when a window opens and closes.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tests.LiveEvents;

public sealed class EventDefinitionTests : LiveEventTest
{
    [Fact]
    public void FaultyDefinitionsAreLoggedAndTheOthersRun()
    {
        Served = Served with { EventSubTypes = [new() { ID = 6, Components = [Part("Nonsense")] }] };
        // Definitions 1 to 4 fail to parse: wrong case in a class name, the bare prefix as a name,
        // cut-off JSON, and a long that is a word. Numbers 5 and 7 fail by their package, and 6
        // through its sub-type alone. Number 8 runs, since an unknown field is passed over.
        Serve(
            Define(1, Part("teaser")),
            Define(2, new ClassDTO("EventComponent")),
            Define(3, Part("Teaser", "{ LeadTime: ")),
            Define(4, new ClassDTO("EventComponentTeaser", "", new FieldDTO("LeadTime", "long", "soon"))),
            Define(5, Package("absent")),
            Define(6),
            Define(7, Package("../art")),
            Define(8, new ClassDTO("EventComponentTeaser", "", new FieldDTO("Unknown", "int", "1"))));
        BootWithEvents();

        Assert.Equal((Id(8), EventFlowState.Running), (State.EventId, State.EventFlowState));
        Array.ForEach([1, 2, 3, 4, 6], subType => AssertLogged($"Couldn't parse Event {Id(subType)}"));
        AssertLogged("Couldn't find class of name EventComponentteaser");
        AllowError("Couldn't find class of name");
        AssertLogged("Couldn't parse EventComponentNonsense of sub-type 6");
        AssertLogged($"Skipping event {Id(5)} whose package wasn't in memory");
        AssertLogged("Refusing the package '../art'");
    }

    [Fact]
    public void AnOccurrenceOwnsCopiesOfWhatItDoesNotOverride()
    {
        const string DOCUMENT = """
            {
              "Events": [{
                "ID": { "Type": { "id": 9 }, "SubType": { "id": 1 }, "StartTimestamp": 5 },
                "Components": [{
                  "ClassName": "EventComponentTimer",
                  "ClassData": "{ \"StartTime\": 5 }",
                  "Fields": [{ "Name": "StartTime", "Type": "long", "Value": "7" },
                      { "Name": "EndTime", "Type": "long", "Value": "8" }]
                }]
              }],
              "EventSubTypes": [
                { "ID": 1, "Components": [
                  { "ClassName": "EventComponentTimer", "ClassData": "{ \"StartTime\": 1 }" },
                  { "ClassName": "EventComponentUISkin",
                      "Fields": [{ "Name": "EventColourScheme", "Type": "Vector3", "Value": "0.5,1,0" }] }
                ] },
                { "ID": 1, "Components": [{ "ClassName": "EventComponentTeaser" }] }
              ]
            }
            """;

        var parsed = Assert.Single(EventParser.ParseEventsData(DOCUMENT, Container, Resolve<Factory>()));

        // ClassData beats Fields where both set a value, so StartTime is 5 and not 7, while
        // EndTime comes from Fields. The sub-type's own timer, with its 1, gives way to the
        // occurrence's.
        Assert.Equal((5, 8), (parsed.Find<IEventTimer>()!.StartTime, parsed.Find<IEventTimer>()!.EndTime));
        var skin = parsed.Find<EventComponentUISkin>()!;
        Assert.Equal((Id(1, 5), new Vector3(0.5f, 1, 0)), (skin.EventID, skin.EventColourScheme));
        // Timer and skin make two: the second entry with sub-type ID 1, and the teaser in it, is
        // ignored.
        Assert.Equal(2, parsed.Components.Count);
        // The occurrence's id was written to a copy of the skin, so the shared components must
        // still have none.
        Assert.All(parsed.EventSubType!.SharedComponents, shared => Assert.Equal(EventID.Invalid, shared.EventID));
    }

    [Fact]
    public void ASubTypesProgressionTimerOpensWhenItsFeatureUnlocksAndKeepsItsWindow()
    {
        var timer = Part("ProgressionTimer", """{ "GameFeatureName": "RealTrees", "LeadTime": 100, "Duration": 500 }""");
        // Define is not used here, as it would give the event a fixed timer of its own.
        Served = new() { Events = [new() { ID = Id(1) }], EventSubTypes = [new() { ID = 1, Components = [timer] }] };
        BootWithEvents();
        Play("skip 1000");
        Unlock("RealTrees");
        // Counted from the unlock, the event opens at 100 and ends at 100 + 500 = 600. The checks
        // fall at about 90, 110 and, with the restart's 100 added, 610.
        var unlocked = Resolve<GameTime>().Now;
        Play("skip 90\nwait 0.1");
        Assert.Empty(States);
        Play("skip 20\nwait 0.1");
        Assert.Equal(EventFlowState.Running, State.EventFlowState);

        RestartWithEvents(100);
        Assert.Equal(unlocked + 600, Facet<IEventTimer>().EndTime);
        Play("skip 400\nwait 0.1");
        Assert.Empty(States);
    }

    [Fact]
    public void AnEventMadeAtRunTimeJoinsWithTheTextsOfAPackageThatIsAlreadyLoaded()
    {
        WritePackageFile("text/greeting.tsv", "key\ten_gb\tfr\nGREETING\tHello\tBonjour\n");
        BootWithEvents();

        // Event 1 names no package and event 2 one that is missing, so neither joins. Event 3
        // reaches the loaded package although its name has a folder in front.
        EventDTO[] made = [Define(1), Define(2, Package("absent")), Define(3, Package("events/" + TEST_PACKAGE))];
        Manager.ScheduleEvents(EventParser.ParseEventsData(made, null, Container, Resolve<Factory>()));
        RunFrames(5);

        Assert.Equal(Id(3), Assert.Single(ServedEvents).ID);
        Assert.Equal(EventFlowState.Running, State.EventFlowState);
        Assert.Equal("Hello", Resolve<ILocalisation>().Localise("GREETING"));
        AssertLogged("Failed to load AssetBundle absent!");
    }
}

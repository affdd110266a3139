/*
 * Builds events from a schedule's JSON or from its definitions. The sub-types are parsed first
 * into a table by id; then each event gets its own components and, after them, those of its
 * sub-type that it lacks. Every component goes through Create, whose exceptions are caught for
 * each component of a sub-type but for an event as a whole.
 */
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Definitions;

/// <summary>Turns definitions into events. A faulty definition is logged and costs only the events that need it.</summary>
/// <remarks>
/// The definitions are structures, and are gone through in plain loops: the framework ships no code compiled ahead for
/// queries over our own structures, and every launch would compile each of them first, while it creates its events.
/// </remarks>
public static class EventParser
{
    public static Event[] ParseEventsData(string json, Container container, Factory factory)
    {
        var document = Json.Read<EventsDTO>(json);
        return ParseEventsData(document.Events, document.EventSubTypes, container, factory);
    }

    public static Event[] ParseEventsData(EventDTO[]? events, EventSubTypeDTO[]? subTypes, Container container, Factory factory)
    {
        if (events is null or [])
        {
            return [];
        }

        // The first definition of each sub-type counts.
        var shared = new Dictionary<int, SharedSubType>();
        foreach (var subType in subTypes ?? [])
        {
            if (!shared.ContainsKey(subType.ID))
            {
                shared.Add(subType.ID, new(subType, ParseSubType(subType)));
            }
        }

        var parsed = new List<Event>(events.Length);
        foreach (var definition in events)
        {
            if (ParseEvent(definition) is { } parsedEvent)
            {
                parsed.Add(parsedEvent);
            }
        }

        return [.. parsed];

        EventSubType ParseSubType(EventSubTypeDTO definition)
        {
            var components = new List<EventComponent>();
            foreach (var record in definition.Components ?? [])
            {
                try
                {
                    // The id is Invalid because these components belong to no single occurrence. A
                    // faulty one is dropped here, but ParseEvent makes it again from its record,
                    // and the failure there discards each event that has no component of that
                    // class itself.
                    components.Add(Create(record, EventID.Invalid));
                }
                catch (Exception exception)
                {
                    Log.Error(
                        VRG.Events, "Couldn't parse {0} of sub-type {1}: '{2}'",
                        record.ClassName, definition.ID, exception.Message);
                }
            }

            return new(new(definition.ID), [.. components]);
        }

        Event? ParseEvent(EventDTO definition)
        {
            // Made outside the try, since the catch block needs its ID and the components added so
            // far.
            var builder = EventBuilder.New(definition.ID);
            try
            {
                foreach (var record in definition.Components ?? [])
                {
                    builder.WithComponent(Create(record, builder.ID));
                }

                if (shared.TryGetValue(builder.ID.SubType.id, out var kind))
                {
                    builder.WithType(kind.SubType);
                    foreach (var record in kind.Definition.Components ?? [])
                    {
                        // The event's own component wins: if it has an EventComponentTimer, the
                        // sub-type's is skipped and just the others are added. This works only
                        // because the event's own records are added first.
                        if (!builder.HasComponent(record.ClassName))
                        {
                            builder.WithComponent(Create(record, builder.ID));
                        }
                    }
                }

                return builder.Build();
            }
            catch (Exception exception)
            {
                Log.Error(
                    VRG.Events, "Couldn't parse Event {0}, discarding due to exception: '{1}'", builder.ID, exception.Message);
                if (exception.InnerException is { } cause)
                {
                    Log.Error(VRG.Events, "Inner Exception: '{0}'", cause.Message);
                }

                // Built even so, so that OnDestroy can be called on what was already put together.
                builder.Build().OnDestroy();
                return null;
            }
        }

        EventComponent Create(ClassDTO record, EventID id)
        {
            // The factory gives null for an unknown class or one that is no EventComponent;
            // throwing puts that on the same path as a value that does not fit.
            var component = factory.Create<EventComponent>(record, container)
                ?? throw new FormatException($"{record.ClassName} is no event component");
            // Runs after the factory has filled in the fields, which OnCreate may read, as
            // RewardListComponent does.
            component.OnCreate(id);
            return component;
        }
    }

    /// <summary>
    /// Pairs the built sub-type, which its events share, with the raw records from which each
    /// event's components are made.
    /// </summary>
    private sealed class SharedSubType(EventSubTypeDTO definition, EventSubType subType)
    {
        public EventSubTypeDTO Definition => definition;
        public EventSubType SubType => subType;
    }
}

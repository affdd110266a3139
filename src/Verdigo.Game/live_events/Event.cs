using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents;

/// <summary>A live event: an identity and a bag of components. Nobody asks what kind it is, only what it provides.</summary>
public sealed class Event(EventID id, EventSubType? subType, EventComponent[] components)
{
    private readonly Dictionary<Type, object> mComponentMap = [];
    private EventComponent[] mComponents = components;

    public EventID ID => id;
    public EventSubType? EventSubType => subType;
    public IReadOnlyList<EventComponent> Components => mComponents;

    /// <summary>The first of its own components that answers the interface, else the first of its sub-type's.</summary>
    public bool ProvidesInterface<T>([NotNullWhen(true)] out T? component) where T : class => (component = Find<T>()) is not null;

    /// <summary>For <c>Find&lt;IEventTimer&gt;() ?? EventConstants.NO_TIMER</c>.</summary>
    public T? Find<T>() where T : class
    {
        if (!mComponentMap.TryGetValue(typeof(T), out var found)
            && (found = FirstIn<T>(mComponents) ?? FirstIn<T>(subType?.SharedComponents ?? [])) is not null)
        {
            mComponentMap.Add(typeof(T), found);
        }

        return (T?)found;
    }

    public void AddComponent(EventComponent component)
    {
        mComponents = [.. mComponents, component];
        component.OnCreate(id);
    }

    public void OnDestroy() => Array.ForEach(mComponents, component => component.OnDestroy());

    public override string ToString() => id.ToString();

    private static T? FirstIn<T>(EventComponent[] candidates) where T : class =>
        Array.Find(candidates, static candidate => candidate is T) as T;
}

/// <summary>What the occurrences of one kind of event have in common.</summary>
public sealed class EventSubType(DataGUID id, params EventComponent[] sharedComponents)
{
    public DataGUID ID { get; set; } = id;
    public EventComponent[] SharedComponents => sharedComponents;
}

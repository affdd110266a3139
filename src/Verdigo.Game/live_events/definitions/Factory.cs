namespace Verdigo.Game.LiveEvents.Definitions;

/// <summary>Knows the classes that event data may name: those that carry <see cref="FactoryAttribute"/>, and no others.</summary>
public sealed class Factory
{
    private static readonly Lazy<Type[]> sClasses = new(EnumerateClassesWithAttribute.GetArray<FactoryAttribute>);

    public Type? Find(string name) => Array.Find(sClasses.Value, type => type.Name == name);
}

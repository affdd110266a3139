namespace Verdigo.Game.Merge.Components;

public enum ComponentType
{
    Merge = 0,
    Metagame = 1,
    Producer = 2,
    Collectable = 3,
    Size = 4,
    Status = 5,
    Movement = 6,
    FTUE = 7,
    Lookup = 8,
    Lifetime = 9,
    Padlock = 10,
}

/// <summary>Tells the content tools what kind of component a class and its subclasses are.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ComponentAttribute(ComponentType type) : Attribute
{
    public ComponentType ComponentType => type;
}

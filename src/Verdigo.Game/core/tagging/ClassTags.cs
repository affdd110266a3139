namespace Verdigo.Game.Core.Tagging;

/// <summary>A class that event data may name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FactoryAttribute : Attribute;

/// <summary>A command that the board recorder can write and play.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CommandTypeAttribute : Attribute;

/// <summary>The levels of containers, outermost first.</summary>
public enum DIHeirarchy
{
    System = 0,
    GameSystem = 1,
    Metagame = 2,
    CoreGame = 3,
}

/// <summary>A null object that the art sandbox binds for an interface, at one level of containers.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NullInterfaceAttribute(Type baseInterface, DIHeirarchy heirachyType) : Attribute
{
    public Type BaseInterface => baseInterface;
    public DIHeirarchy HeirachyType => heirachyType;
}

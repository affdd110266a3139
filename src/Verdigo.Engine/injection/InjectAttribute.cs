namespace Verdigo.Engine.Injection;

/// <summary>
/// Marks a field for the container to fill, or a method for it to call once the fields are filled. Constructors need no
/// mark, and a parameter with a default value is optional.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Without a binding the field is left alone.</summary>
    public bool Optional { get; init; }
}

/// <summary>
/// Called once, after the scene whose installer bound it with <see cref="Binder.WithStartUp"/> has been created.
/// </summary>
public interface IInitializable
{
    void Initialize();
}

public sealed class InjectionException(string message) : Exception(message);

using System.Reflection;

namespace Verdigo.Game.Devtools.Validating;

public interface IValidationContext
{
    Container DiContainer { get; }
}

public readonly record struct ObjectValidationContext(Container DiContainer, object? Instance) : IValidationContext
{
    public static ObjectValidationContext From(Container container, object? instance) => new(container, instance);
}

/// <param name="Instance">The object that owns the field.</param>
public readonly record struct FieldValidationContext(Container DiContainer, FieldInfo FieldInfo, object Instance)
    : IValidationContext
{
    public string Name => FieldInfo.Name;
    public object? Value => FieldInfo.GetValue(Instance);

    public static FieldValidationContext From(Container container, FieldInfo field, object instance) =>
        new(container, field, instance);

    /// <summary>The text in another field of the same object; none if there is no such text field.</summary>
    public string? FindSiblingText(string name) =>
        StoredFields.Of(Instance.GetType()).FirstOrDefault(field => field.Name == name) is { } sibling
        && sibling.FieldType == typeof(string)
            ? (string?)sibling.GetValue(Instance) ?? ""
            : null;
}

/// <summary>One check that a validator may make, of an object or of a field.</summary>
public abstract class ValidationCondition
{
    /// <summary>The worst verdict of the conditions that apply.</summary>
    public static ValidationResult ExecuteAll(IEnumerable<ValidationCondition> conditions, IValidationContext context) =>
        conditions.Where(condition => condition.CanExecute(context)).Select(condition => condition.Execute(context)).Worst();

    public abstract bool CanExecute(IValidationContext context);

    public abstract ValidationResult Execute(IValidationContext context);
}

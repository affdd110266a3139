/*
 * Turns the general condition contract into one for fields that carry a rule attribute. The
 * non-generic base unwraps the context, and the generic class finds the attribute and passes it to
 * Check, which is what a concrete rule writes. ValidationCondition.ExecuteAll asks CanExecute
 * before Execute, and the generic class relies on that order.
 */
using System.Reflection;

namespace Verdigo.Game.Devtools.Validating;

public abstract class FieldValidationCondition : ValidationCondition
{
    public sealed override bool CanExecute(IValidationContext context) =>
        context is FieldValidationContext field && CanExecute(field);

    public sealed override ValidationResult Execute(IValidationContext context) =>
        context is FieldValidationContext field ? Execute(field) : ValidationResult.Failed;

    /// <summary>
    /// An attribute whose ShouldRun is false counts as absent.
    /// </summary>
    protected static bool HasAttribute<T>(FieldInfo field) where T : ValidationAttribute =>
        field.GetCustomAttribute<T>() is { ShouldRun: true };

    /// <summary>A rule on a kind of field that it cannot judge is the programmer's mistake, and never fails the data.</summary>
    protected static ValidationResult Misuse(string rule, FieldValidationContext field)
    {
        Log.Warning(null, $"Incorrect {rule} usage - {field.FieldInfo.FieldType.Name} is not a supported type.");
        return ValidationResult.PassedWithWarnings;
    }

    protected abstract bool CanExecute(FieldValidationContext field);

    protected abstract ValidationResult Execute(FieldValidationContext field);
}

/// <summary>The check behind one rule attribute.</summary>
public abstract class FieldValidationCondition<TRule> : FieldValidationCondition where TRule : ValidationAttribute
{
    /// <summary>
    /// An override should keep this test, as ArrayFieldValidationCondition does through base,
    /// because Execute takes the attribute for granted.
    /// </summary>
    protected override bool CanExecute(FieldValidationContext field) => HasAttribute<TRule>(field.FieldInfo);

    protected sealed override ValidationResult Execute(FieldValidationContext field) =>
        Check(field, field.FieldInfo.GetCustomAttribute<TRule>()!);

    protected abstract ValidationResult Check(FieldValidationContext field, TRule rule);
}

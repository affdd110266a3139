/*
 * Validates the elements of a list field one by one, by handing each back to the validator that is
 * running. CheckElement resolves that validator from the context's container, so an element's own
 * fields, including nested lists, go through the same rules, and the worst verdict counts for the
 * field.
 */
namespace Verdigo.Game.Devtools.Validating;

public sealed class ArrayFieldValidationCondition : FieldValidationCondition<ValidateArrayAttribute>
{
    /// <summary>
    /// Judged by the declared type, so a field of another type is skipped without a warning, even
    /// if it holds a list.
    /// </summary>
    protected override bool CanExecute(FieldValidationContext field) =>
        base.CanExecute(field) && field.FieldInfo.FieldType.IsAssignableTo(typeof(IList));

    protected override ValidationResult Check(FieldValidationContext field, ValidateArrayAttribute rule) =>
        field.Value is IList elements
            ? elements.Cast<object?>().Select((element, index) => CheckElement(field, rule, element, index)).Worst()
            : rule.LogFail($"Could not validate array items for field {field.Name} due to null array.");

    private static ValidationResult CheckElement(
        FieldValidationContext field, ValidateArrayAttribute rule, object? element, int index)
    {
        var verdict = field.DiContainer.Resolve<IValidator>().Validate(field.DiContainer, element);
        var subject = $"Array element at index {index} for field {field.Name}";
        if (verdict == ValidationResult.PassedWithWarnings)
        {
            Log.Warning(
                null,
                $"{subject} passed validation with warnings.  "
                + "You may want to check the log for more details in case they are something you wish to resolve.");
        }

        // A failed element is reported through the rule, whose LogFail decides the verdict for the
        // field; other verdicts pass unchanged.
        return verdict == ValidationResult.Failed
            ? rule.LogFail($"{subject} failed validation.  See the log for more details.")
            : verdict;
    }
}

/*
 * Holds the rules that look at a single value: not null, not empty, a valid data id, and a text
 * key that exists. Each Check reads the field's value, reports a breach through its rule and
 * returns the verdict. Where a null value would hide the kind of field, the declared type is used
 * instead.
 */
namespace Verdigo.Game.Devtools.Validating;

/// <summary>
/// A field of a plain value type passes, since its boxed value is not null.
/// </summary>
public sealed class NotNullFieldValidationCondition : FieldValidationCondition<NotNullAttribute>
{
    protected override ValidationResult Check(FieldValidationContext field, NotNullAttribute rule) => field.Value is null
        ? rule.LogFail($"Field {field.Name} has a null value when it should not be null.")
        : ValidationResult.Passed;
}

public sealed class NotEmptyFieldValidationCondition : FieldValidationCondition<NotEmptyAttribute>
{
    /// <summary>
    /// A null carries no type, so the first two arms ask the declared one. A null string and a null
    /// list fail, an empty list fails in the third arm, and a null of another class passes, as that
    /// is left to NotNull.
    /// </summary>
    protected override ValidationResult Check(FieldValidationContext field, NotEmptyAttribute rule) => field.Value switch
    {
        null or "" when field.FieldInfo.FieldType == typeof(string) =>
            rule.LogFail($"Field {field.Name} has a null or empty value when it should not be."),
        null when field.FieldInfo.FieldType.IsAssignableTo(typeof(IList)) =>
            rule.LogFail($"Field {field.Name} is empty when it should not be (because it is null)."),
        IList { Count: 0 } => rule.LogFail($"Field {field.Name} is empty when it should not be (though not null)."),
        _ => ValidationResult.Passed,
    };
}

public sealed class ValidDataGUIDFieldValidationCondition : FieldValidationCondition<ValidDataGUIDAttribute>
{
    /// <summary>
    /// An int is wrapped as a DataGUID first, so both ways of storing an id meet the same test.
    /// Other types, and null, end in Misuse.
    /// </summary>
    protected override ValidationResult Check(FieldValidationContext field, ValidDataGUIDAttribute rule) =>
        (field.Value is int id ? new DataGUID(id) : field.Value) switch
        {
            DataGUID guid when guid == DataGUID.Invalid => rule.LogFail($"{field.Name} is set to an invalid DataGUID."),
            DataGUID => ValidationResult.Passed,
            _ => Misuse(nameof(ValidDataGUIDFieldValidationCondition), field),
        };
}

public sealed class ValidLocalisationFieldValidationCondition : FieldValidationCondition<ValidLocalisationAttribute>
{
    /// <summary>
    /// The declared type is tested first, so a null string is not taken for misuse. A null or empty
    /// key passes; only a key with text is looked up, in the LocalisationData that
    /// Validator.Validate binds.
    /// </summary>
    protected override ValidationResult Check(FieldValidationContext field, ValidLocalisationAttribute rule) => field.Value switch
    {
        _ when field.FieldInfo.FieldType != typeof(string) => Misuse(nameof(ValidLocalisationFieldValidationCondition), field),
        string { Length: > 0 } key when !field.DiContainer.Resolve<LocalisationData>().FindEntryHandle(key, out _) =>
            rule.LogFail(
                $"{field.Name} is set to {key}, which does not in LocalisationData.  "
                + "Localising this key at runtime will fail, so please add a localisation entry."),
        _ => ValidationResult.Passed,
    };
}

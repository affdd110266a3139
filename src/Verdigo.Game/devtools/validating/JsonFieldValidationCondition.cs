/*
 * Checks that the JSON text in a string field fits the class it is meant to fill. The class comes
 * from the rule or from a name held in a sibling field, and the top-level keys of the JSON are
 * then compared with the stored fields of that class.
 * ValidateEventComponentFieldValidationCondition shares the test for unused slots and the report
 * of malformed JSON.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Verdigo.Game.Devtools.Validating;

/// <summary>
/// What it finds wrong is an error whatever the level of the rule, since the game could not read such settings.
/// </summary>
public sealed class JsonFieldValidationCondition : FieldValidationCondition<ValidateJson>
{
    /// <summary>A slot of an event that names no class and holds no settings.</summary>
    internal static bool IsUnusedSlot(FieldValidationContext field, string classField) =>
        field.FindSiblingText(classField) is { } className && string.IsNullOrWhiteSpace(className + field.Value);

    internal static ValidationResult FailMalformed(FieldValidationContext field, JsonException exception) =>
        Fail($"The json field {field.Name} is malformed: {exception.Message}");

    protected override ValidationResult Check(FieldValidationContext field, ValidateJson rule)
    {
        // Has to come before the class lookup, which would fail for a slot that names no class.
        if (IsUnusedSlot(field, rule.BackingTypeFieldName))
        {
            return ValidationResult.Passed;
        }

        // A class fixed by the rule wins over the one named in the sibling field.
        if ((rule.BackingType ?? FindNamedClass(field, rule)) is not { } type)
        {
            return Fail($"Could not detect backing type to use for json validation for field {field.Name}.");
        }

        return field.Value switch
        {
            _ when field.FieldInfo.FieldType != typeof(string) => Misuse(nameof(ValidateJson), field),
            string { Length: > 0 } json => CheckKeys(field, json, type),
            _ => ValidationResult.Passed,
        };
    }

    private static Type? FindNamedClass(FieldValidationContext field, ValidateJson rule)
    {
        // The sibling text is set into the rule's format: "{0}Data" with "Rush" gives "RushData".
        // A missing sibling inserts nothing.
        var name = string.Format(CultureInfo.InvariantCulture, rule.Format, field.FindSiblingText(rule.BackingTypeFieldName));
        // Looks only in the assembly of the object that owns the field, and accepts a short or a
        // full name.
        return Array.Find(field.Instance.GetType().Assembly.GetTypes(), type => type.Name == name || type.FullName == name);
    }

    private static ValidationResult CheckKeys(FieldValidationContext field, string json, Type type)
    {
        try
        {
            // Only unknown keys are reported; a stored field that the JSON leaves out is no error,
            // and values are not compared. For a class with the one stored field a, {"a":1,"b":2}
            // leaves b, which fails.
            return Json.ParseObject(json).Properties().Select(property => property.Name)
                .Except(StoredFields.Of(type).Select(stored => stored.Name))
                .Select(key => Fail(
                    $"The json field {key} could not be mapped to a serialized field "
                    + $"on the type {type.Name} for json field {field.Name}."))
                .Worst();
        }
        catch (JsonException exception)
        {
            return FailMalformed(field, exception);
        }
    }

    private static ValidationResult Fail(string message)
    {
        Log.Error(null, message);
        return ValidationResult.Failed;
    }
}

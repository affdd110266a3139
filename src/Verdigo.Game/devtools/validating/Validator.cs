/*
 * Starts validation and ties the conditions together. The public entry point makes a container
 * holding the validator itself and the texts, then runs the object conditions on the target.
 * Conditions for list elements and event components resolve the validator again and call the
 * overload that takes a container, which is how nested objects are reached.
 */
namespace Verdigo.Game.Devtools.Validating;

public sealed class Validator(LocalisationData localisationData, params ObjectValidationCondition[] validationConditions)
    : IValidator
{
    /// <summary>Checks every rule, and knows the texts of the game and of the packages that ship with it.</summary>
    public static Validator ForContent(ContentLibrary content) => WithAllRules(new(
        Directory.GetDirectories(content.Root, "text", SearchOption.AllDirectories)
            .SelectMany(folder => LocalisationData.Load(new(Path.GetDirectoryName(folder)!)).Entries)));

    /// <summary>A validator that checks every rule.</summary>
    public static Validator WithAllRules(LocalisationData localisationData) => new(
        localisationData,
        new ObjectValidationCondition(
            new NotNullFieldValidationCondition(),
            new NotEmptyFieldValidationCondition(),
            new NumericMinFieldValidationCondition(),
            new NumericMaxFieldValidationCondition(),
            new NumericRangeFieldValidationCondition(),
            new ValidDataGUIDFieldValidationCondition(),
            new ValidLocalisationFieldValidationCondition(),
            new ArrayFieldValidationCondition(),
            new JsonFieldValidationCondition(),
            new ValidateEventComponentFieldValidationCondition()));

    /// <summary>
    /// Each call from outside gets its own container, which is disposed when the verdict is known.
    /// </summary>
    public ValidationResult Validate(object? target)
    {
        using var container = new Container();
        // Without this binding, the conditions that validate nested objects could not find their
        // way back here.
        container.Bind<IValidator>().ToInstance(this);
        container.Bind<LocalisationData>().ToInstance(localisationData);
        return Validate(container, target);
    }

    /// <summary>
    /// Nested calls use this overload with the container they were given, so bindings are shared
    /// and the container stays the outer caller's to dispose.
    /// </summary>
    public ValidationResult Validate(Container container, object? target) =>
        ValidationCondition.ExecuteAll(validationConditions, ObjectValidationContext.From(container, target));
}

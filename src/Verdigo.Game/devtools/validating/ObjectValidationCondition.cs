/*
 * Validates an object in two steps: a check of the whole, which subclasses supply through the two
 * virtual methods, and then the field conditions on each stored field. Execute unpacks the
 * context, logs the outcome of the first step and returns the worst verdict of both.
 */
namespace Verdigo.Game.Devtools.Validating;

/// <summary>Checks each stored field of an object. A subclass may add a check of the object as a whole.</summary>
public class ObjectValidationCondition(params FieldValidationCondition[] fieldValidationConditions) : ValidationCondition
{
    /// <summary>
    /// A null instance is not executed at all, so a null target or list element is not failed here.
    /// </summary>
    public override bool CanExecute(IValidationContext context) =>
        context is ObjectValidationContext { Instance: { } instance } && CanExecute(context.DiContainer, instance);

    public override ValidationResult Execute(IValidationContext context)
    {
        if (context is not ObjectValidationContext { DiContainer: var container, Instance: { } instance })
        {
            return ValidationResult.Failed;
        }

        // The messages below concern this verdict alone; the field conditions run afterwards and
        // do their own logging.
        var verdict = Execute(container, instance);
        var subject = $"ObjectValidationCondition '{GetType().Name}'";
        if (verdict == ValidationResult.PassedWithWarnings)
        {
            Log.Warning(
                null,
                $"{subject} passed, but with warnings!  "
                + "You may want to check the log for more details in case you wish to fix them.");
        }
        else if (verdict == ValidationResult.Failed)
        {
            Log.Error(null, $"{subject} failed!  See the log for more details.");
        }

        // The object's own verdict is appended, so it counts even when there are no stored fields.
        return StoredFields.Of(instance.GetType())
            .Select(field => ExecuteAll(fieldValidationConditions, FieldValidationContext.From(container, field, instance)))
            .Append(verdict)
            .Worst();
    }

    protected virtual bool CanExecute(Container container, object instance) => true;

    protected virtual ValidationResult Execute(Container container, object instance) => ValidationResult.Passed;
}

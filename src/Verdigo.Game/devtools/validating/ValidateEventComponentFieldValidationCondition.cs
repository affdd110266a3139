/*
 * Validates the settings of an event component by building the component and running the validator
 * on it. Check finds the component class, creates an instance, overwrites it with the field's JSON
 * and passes it to the validator from the container, so the rules on the component's own fields
 * apply. Report then turns the component's verdict into one for the field.
 */
using Newtonsoft.Json;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.Devtools.Validating;

public sealed class ValidateEventComponentFieldValidationCondition : FieldValidationCondition<ValidateEventComponentAttribute>
{
    /// <summary>
    /// Created on first use and then kept for later fields.
    /// </summary>
    private Factory Factory => field ??= new();

    protected override ValidationResult Check(FieldValidationContext field, ValidateEventComponentAttribute rule)
    {
        // An unused slot names no component, so it must pass before the lookup below can fail it.
        if (JsonFieldValidationCondition.IsUnusedSlot(field, rule.ComponentTypeFieldName))
        {
            return ValidationResult.Passed;
        }

        if ((rule.ComponentType ?? Factory.Find(field.FindSiblingText(rule.ComponentTypeFieldName) ?? "")) is not { } type)
        {
            return rule.LogFail("Could not determine the EventComponent type required for validation.");
        }

        // Tested before the constructor is invoked, since an abstract class cannot be created and
        // another class is no component.
        if (!type.IsAssignableTo(typeof(EventComponent)) || type.IsAbstract)
        {
            return rule.LogFail($"Could not instantiate an EventComponent of type {type.Name} for validation.");
        }

        try
        {
            // Without its services, but through its constructor, so that what the JSON leaves out has its default.
            var constructor = type.GetConstructors()[0];
            // One null per parameter; reflection turns null into the default for a value type. The
            // constructor therefore has to bear missing services.
            var component = constructor.Invoke(new object?[constructor.GetParameters().Length]);
            // Empty text is read as an empty object, so the component is validated with its
            // defaults.
            Json.Overwrite(field.Value is string { Length: > 0 } json ? json : "{}", component);
            return Report(field.DiContainer.Resolve<IValidator>().Validate(field.DiContainer, component), type, rule);
        }
        catch (JsonException exception)
        {
            return JsonFieldValidationCondition.FailMalformed(field, exception);
        }
    }

    private static ValidationResult Report(ValidationResult verdict, Type type, ValidationAttribute rule)
    {
        if (verdict == ValidationResult.PassedWithWarnings)
        {
            Log.Warning(
                null,
                $"Event Component {type.Name} passed validation with warnings.  "
                + "You may want to check the log for more details to see if there is anything you want to fix.");
        }

        // A failure goes through the rule, whose LogFail decides what it counts as; other verdicts
        // are kept.
        return verdict == ValidationResult.Failed
            ? rule.LogFail($"Event Component {type.Name} failed validation.  See the logs for more details.")
            : verdict;
    }
}

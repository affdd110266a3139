namespace Verdigo.Game.Core.Validation;

/// <summary>Checks the rules on an object's fields, logs each that is broken and answers the worst verdict.</summary>
public interface IValidator
{
    ValidationResult Validate(object? target);
    ValidationResult Validate(Container container, object? target);
}

namespace Verdigo.Game.Devtools.Validating;

/// <summary>What the validation row of a developer panel remembers between two presses of its button.</summary>
public sealed class ValidationGUIContext(IValidator validator)
{
    /// <summary>None until the first validation.</summary>
    public ValidationResult? Result { get; private set; }

    public string Label => Result is { } result ? $"Result: {result}" : "Not yet validated...";

    public void Validate(object target) => Result = validator.Validate(target);
}

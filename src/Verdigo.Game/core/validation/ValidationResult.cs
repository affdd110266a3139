namespace Verdigo.Game.Core.Validation;

/// <summary>A higher value is worse.</summary>
public enum ValidationResult
{
    Passed = 0,
    PassedWithWarnings = 1,
    Failed = 2,
}

public static class ValidationUtility
{
    public static ValidationResult Worst(ValidationResult a, ValidationResult b) => a > b ? a : b;

    /// <summary>Goes through every verdict, so that each broken rule is logged.</summary>
    public static ValidationResult Worst(this IEnumerable<ValidationResult> verdicts) =>
        verdicts.Aggregate(ValidationResult.Passed, Worst);
}

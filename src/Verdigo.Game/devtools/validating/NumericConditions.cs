/*
 * Checks int and float fields against a lower bound, an upper bound or both. The three concrete
 * conditions differ only in which bounds of their attribute they pass to CheckBounds, which does
 * the comparing and the reporting.
 */
namespace Verdigo.Game.Devtools.Validating;

/// <summary>A number equal to a bound passes.</summary>
public abstract class NumericFieldValidationCondition<TRule> : FieldValidationCondition<TRule> where TRule : ValidationAttribute
{
    /// <summary>
    /// A bound left out stays infinite, and no number lies beyond it, so that side cannot fail.
    /// </summary>
    protected static ValidationResult CheckBounds(
        FieldValidationContext field, TRule rule, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        // An int is cast so that it reaches the float arms; boxed as an int it would end in
        // Misuse, as a double or a long does. With a Min of 1, the int 0 becomes 0f and fails,
        // while 1 passes.
        return (field.Value is int whole ? (float)whole : field.Value) switch
        {
            float number when number < min => Fail("Min", min),
            float number when number > max => Fail("Max", max),
            float => ValidationResult.Passed,
            _ => Misuse(typeof(TRule).Name, field),
        };

        ValidationResult Fail(string boundName, float bound) =>
            rule.LogFail($"{field.Name} has a {boundName} value set of '{bound}', but its actual value is '{field.Value}'.");
    }
}

public sealed class NumericMinFieldValidationCondition : NumericFieldValidationCondition<MinWithValidationAttribute>
{
    protected override ValidationResult Check(FieldValidationContext field, MinWithValidationAttribute rule) =>
        CheckBounds(field, rule, min: rule.Min);
}

public sealed class NumericMaxFieldValidationCondition : NumericFieldValidationCondition<MaxWithValidationAttribute>
{
    protected override ValidationResult Check(FieldValidationContext field, MaxWithValidationAttribute rule) =>
        CheckBounds(field, rule, max: rule.Max);
}

/// <summary>
/// The lower bound is tested first. With a range from 1 to 5, 6 is not below 1 but is above 5, so
/// it is reported against Max.
/// </summary>
public sealed class NumericRangeFieldValidationCondition : NumericFieldValidationCondition<RangeWithValidationAttribute>
{
    protected override ValidationResult Check(FieldValidationContext field, RangeWithValidationAttribute rule) =>
        CheckBounds(field, rule, rule.Min, rule.Max);
}

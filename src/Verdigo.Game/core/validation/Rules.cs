namespace Verdigo.Game.Core.Validation;

public sealed class NotNullAttribute(
    ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType);

/// <summary>For a text or a list.</summary>
public sealed class NotEmptyAttribute(
    ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType);

public sealed class ValidDataGUIDAttribute(
    ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType);

/// <summary>The text is empty, or is a key of the localisation data.</summary>
public sealed class ValidLocalisationAttribute(
    ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType);

/// <summary>Every element of the list is validated in turn.</summary>
public sealed class ValidateArrayAttribute(
    ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType);

public sealed class MinWithValidationAttribute(
    int min, ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType)
{
    public int Min => min;
}

public sealed class MaxWithValidationAttribute(
    int max, ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType)
{
    public int Max => max;
}

public sealed class RangeWithValidationAttribute(
    float min, float max, ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
    : ValidationAttribute(errorLevel, runType)
{
    public float Min => min;
    public float Max => max;
}

/// <summary>The text is JSON whose every key is a stored field of a class.</summary>
public sealed class ValidateJson : ValidationAttribute
{
    public ValidateJson(Type backingType, ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
        : base(errorLevel, runType) => BackingType = backingType;

    /// <param name="backingTypeFieldName">A text field beside this one.</param>
    /// <param name="format">Turns that field's text into the name of the class.</param>
    public ValidateJson(
        string backingTypeFieldName,
        string format = "{0}",
        ErrorLevel errorLevel = ErrorLevel.Error,
        RunType runType = RunType.EditorAndRuntime)
        : base(errorLevel, runType) => (BackingTypeFieldName, Format) = (backingTypeFieldName, format);

    public Type? BackingType { get; }
    public string BackingTypeFieldName { get; } = "";
    public string Format { get; } = "{0}";
}

/// <summary>The text is JSON that makes an event component whose own rules hold.</summary>
public sealed class ValidateEventComponentAttribute : ValidationAttribute
{
    public ValidateEventComponentAttribute(
        Type componentType, ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
        : base(errorLevel, runType) => ComponentType = componentType;

    /// <param name="componentTypeFieldName">A text field beside this one that names the class.</param>
    public ValidateEventComponentAttribute(
        string componentTypeFieldName, ErrorLevel errorLevel = ErrorLevel.Error, RunType runType = RunType.EditorAndRuntime)
        : base(errorLevel, runType) => ComponentTypeFieldName = componentTypeFieldName;

    public Type? ComponentType { get; }
    public string ComponentTypeFieldName { get; } = "";
}

namespace Verdigo.Game.Core.Validation;

public enum ErrorLevel
{
    Warning = 0,
    Error = 1,
}

public enum RunType
{
    EditorAndRuntime = 0,

    /// <summary>For a field that is only filled in while the game runs.</summary>
    RuntimeOnly = 1,
}

/// <summary>A rule on a field of designer data, which a validator checks.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class ValidationAttribute(ErrorLevel errorLevel, RunType runType) : Attribute
{
    public ErrorLevel ErrorLevel => errorLevel;
    public RunType RunType => runType;

    /// <summary>Tools check content on a host that has loaded no scene, and so skip the rules of a running game.</summary>
    public bool ShouldRun => runType == RunType.EditorAndRuntime || Host.Scenes.Loaded.Count > 0;

    public ValidationResult LogFail(string message)
    {
        if (errorLevel == ErrorLevel.Error)
        {
            Log.Error(null, message);
            return ValidationResult.Failed;
        }

        Log.Warning(null, message);
        return ValidationResult.PassedWithWarnings;
    }
}

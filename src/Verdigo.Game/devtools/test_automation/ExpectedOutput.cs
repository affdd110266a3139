using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Devtools.TestAutomation;

/// <summary>The errors and exceptions that saves of a version, and older ones, are known to cause: their first lines.</summary>
[Content("devtools/soak_expectations")]
public sealed class ExpectedOutput : DataRecord
{
    public Version mVersion = null!;
    public string[] mExceptions = [];
    public string[] mErrors = [];

    public bool IsExceptionExpected(string message) => mExceptions.Contains(message);

    public bool IsErrorExpected(string message) => mErrors.Contains(message);
}

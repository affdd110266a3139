namespace Verdigo.Game.Devtools.Importing;

public interface IImporter
{
    string name { get; }
    string DisplayName { get; }

    /// <summary>The record that the import fills.</summary>
    DataRecord Target { get; }

    /// <summary>The importers whose targets must be imported first.</summary>
    IReadOnlyList<IImporter?> Dependencies { get; }

    IValidator? Validator { get; }

    /// <exception cref="ImportException">A worksheet is missing or wrong; the callback does not run.</exception>
    void Import(System.Version importForVersion, Action? onDone);

    void Export(Action? onDone);
    ValidationResult PostImportValidation();
}

/// <summary>Fills one record from worksheets.</summary>
public abstract class Importer(params Importer[] dependencies) : IImporter
{
    public string name => GetType().Name;
    public IReadOnlyList<IImporter?> Dependencies => dependencies;
    public abstract DataRecord Target { get; }
    public virtual string DisplayName => Target.ToString();
    public virtual IValidator? Validator => null;

    /// <summary>Unless overridden there is nothing to export, and the callback never runs.</summary>
    public virtual void Export(Action? onDone)
    {
    }

    public abstract void Import(System.Version importForVersion, Action? onDone);

    public abstract bool DoPostImportValidation();

    public ValidationResult PostImportValidation()
    {
        var verdict = Validator?.Validate(Target) ?? ValidationResult.Passed;
        var result = DoPostImportValidation() ? verdict : ValidationResult.Failed;
        switch (result)
        {
            case ValidationResult.Failed:
                Log.Error(VRG.Misc, $"{Target} failed post import validation.  See the log for more details.");
                break;
            case ValidationResult.PassedWithWarnings:
                Log.Warning(
                    VRG.Misc,
                    $"{Target} passed post import validation, but with warnings.  "
                    + "You may wish to check the log to see if there are any you want to fix.");
                break;
            default:
                Log.Info(VRG.Misc, $"{Target} passed post import validation!");
                break;
        }

        return result;
    }
}

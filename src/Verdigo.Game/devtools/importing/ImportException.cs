namespace Verdigo.Game.Devtools.Importing;

/// <summary>A worksheet that cannot be imported. The importer's target is left as it was.</summary>
public sealed class ImportException(string sheetName, string reason, Exception? cause = null)
    : Exception($"Worksheet '{sheetName}': {reason}", cause)
{
    public string SheetName => sheetName;
    public string Reason => reason;
}

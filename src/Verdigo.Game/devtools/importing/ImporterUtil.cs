using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Devtools.Importing;

/// <summary>A row that applies from some version of the application on. One whose version is blank never applies.</summary>
public interface IVersioned
{
    string TargetVersion { get; }
}

public static class ImporterUtil
{
    public static System.Version GetSavedImportVersion() => System.Version.Parse(Version.OfThisBuild().ApplicationVersion);

    public static void Import(IImporter importer, System.Version importForVersion, Action? onDone = null) =>
        importer.Import(importForVersion, () =>
        {
            importer.PostImportValidation();
            onDone?.Invoke();
        });

    /// <summary>Imports all that the importer depends on, each after its own dependencies, and then the importer.</summary>
    public static void ImportWithDependencies(IImporter importer, System.Version importForVersion, Action? onDone)
    {
        var reachable = new List<IImporter>();
        var unvisited = new Stack<IImporter?>(importer.Dependencies);
        while (unvisited.TryPop(out var next))
        {
            if (next is not null && !reachable.Contains(next))
            {
                reachable.Add(next);
                next.Dependencies.ToList().ForEach(unvisited.Push);
            }
        }

        var waiting = new Queue<IImporter>([.. DependencySorter.Sort(reachable), importer]);
        ImportNext();

        void ImportNext() => Import(waiting.Dequeue(), importForVersion, waiting.Count > 0 ? ImportNext : onDone);
    }

    public static void Export(IImporter importer, Action? onDone) => importer.Export(() => onDone?.Invoke());

    /// <summary>The rows that apply to this version; all of them if they are not versioned.</summary>
    public static T[]? Filter<T>(T[]? dtos, System.Version importVersion) =>
        dtos is [IVersioned, ..] ? Array.FindAll(dtos, dto => Applies(dto, importVersion)) : dtos;

    /// <summary>Converts the rows that apply to this version; none of them if they are not versioned.</summary>
    public static TResult[] Process<T, TResult>(T[]? dtos, Func<T, TResult> processFunc, System.Version importVersion) =>
        [.. (dtos ?? []).Where(dto => Applies(dto, importVersion)).Select(processFunc)];

    /// <summary>Called before an importer writes into its target, for an editor that can undo. The game cannot.</summary>
    public static void UndoRecordObject(DataRecord target)
    {
    }

    /// <summary>Called after an importer has written into its target, for an editor that saves it. The game does not.</summary>
    public static void SetDirty(DataRecord target)
    {
    }

    private static bool Applies(object? dto, System.Version importVersion) =>
        dto is IVersioned row && System.Version.TryParse(row.TargetVersion, out var version) && version <= importVersion;
}

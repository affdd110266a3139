/*
 * Orders importers so that each can run after the ones it depends on. DependencySorter gives each
 * importer a vertex numbered by its position in the list and draws an edge from it to each
 * dependency. TopologicalSorter then returns the positions with dependants first, which
 * DependencySorter.Sort reverses.
 */
namespace Verdigo.Game.Devtools.Importing;

public static class DependencySorter
{
    /// <summary>Each importer after those it depends on, and otherwise in the order given.</summary>
    public static IImporter[] Sort(IReadOnlyList<IImporter> importers) =>
        [.. Enumerable.Reverse(GetTopologicalSortOrder(importers)).Select(position => importers[position])];

    /// <summary>Positions in the list, dependants first.</summary>
    public static int[] GetTopologicalSortOrder(IReadOnlyList<IImporter> importers)
    {
        var sorter = new TopologicalSorter(importers.Count);
        var vertices = new Dictionary<IImporter, int>();
        foreach (var (position, importer) in importers.Index())
        {
            vertices[importer] = sorter.AddVertex(position);
        }

        // Needs a second pass, because a dependency may stand later in the list than its dependant
        // and must have a vertex before an edge can point to it.
        foreach (var (position, importer) in importers.Index())
        {
            foreach (var dependency in importer.Dependencies)
            {
                if (dependency is null)
                {
                    Log.Error(VRG.Misc, "Null dependency in " + importer.name);
                }
                else if (vertices.TryGetValue(dependency, out var vertex))
                {
                    sorter.AddEdge(position, vertex);
                }
                else
                {
                    Log.Info(VRG.Misc, "DependencySorter Couldn't find key in dict, returning default order");
                    return [.. Enumerable.Range(0, importers.Count)];
                }
            }
        }

        return sorter.Sort();
    }
}

/// <summary>Orders the vertices of a graph so that every edge points to a later one.</summary>
public sealed class TopologicalSorter(int size)
{
    private readonly List<int> mVertices = new(size);
    private readonly bool[,] mAdjacencyMatrix = new bool[size, size];

    public int AddVertex(int payload)
    {
        mVertices.Add(payload);
        return mVertices.Count - 1;
    }

    public void AddEdge(int start, int end) => mAdjacencyMatrix[start, end] = true;

    /// <summary>
    /// Fills the result from its last slot, each time with the earliest remaining vertex that has
    /// no edge to a remaining one. With vertices 0, 1, 2 and the edge 0 to 2, it places 1, then 2,
    /// then 0, and returns 0, 2, 1.
    /// </summary>
    public int[] Sort()
    {
        var sorted = new int[mVertices.Count];
        var remaining = Enumerable.Range(0, mVertices.Count).ToList();
        while (remaining.Count > 0)
        {
            // No match gives -1: each remaining vertex points to a remaining one, possibly itself,
            // which means a cycle.
            var free = remaining.FindIndex(start => !remaining.Exists(end => mAdjacencyMatrix[start, end]));
            sorted[remaining.Count - 1] = free >= 0
                ? mVertices[remaining[free]]
                : throw new InvalidOperationException("Graph has cycles.");
            remaining.RemoveAt(free);
        }

        return sorted;
    }
}

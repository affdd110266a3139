/*
 * Looks objectives up by the id that saves refer to, and resolves the chains and levels they ask
 * for.
 */
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Objectives;

[Content("merge/objectives_catalogue")]
public sealed class ObjectivesCatalogue : DataRecord
{
    public ObjectivesDefinition[] objectives = [];

    /// <summary>
    /// Has to run before objectives are restored: ObjectiveState cuts the saved counts to the
    /// lengths of Types and SubTypes, which start empty and are filled here.
    /// </summary>
    public void Initialize(IItemCatalogue itemCatalogue) =>
        Array.ForEach(objectives, objective => objective.Initialize(itemCatalogue));

    /// <summary>
    /// The first of several records with the same id wins; null if there is none.
    /// </summary>
    public ObjectivesDefinition? FindByID(string id) => Array.Find(objectives, objective => objective.id == id);

    /// <summary>Logs an error when there is none.</summary>
    public ObjectivesDefinition? MustFindByID(string id)
    {
        var found = FindByID(id);
        if (found is null)
        {
            Log.Error(VRG.Merge, $"Failed to find Objective with name '{id}' in ObjectiveCatalogue");
        }

        return found;
    }

    /// <summary>An unknown id is logged and leaves its place empty.</summary>
    public ObjectivesDefinition?[] GenerateObjectivesList(string[] ids) => Array.ConvertAll(ids, id =>
    {
        var found = FindByID(id);
        if (found is null)
        {
            Log.Error(VRG.Merge, "Couldn't find objective with name " + id);
        }

        return found;
    });
}

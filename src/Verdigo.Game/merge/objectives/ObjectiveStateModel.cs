namespace Verdigo.Game.Merge.Objectives;

/// <summary>An objective as its file holds it.</summary>
public sealed class ObjectiveStateModel()
{
    public string id = "";

    /// <summary>Points gained for each chain of the definition.</summary>
    public int[] typeGainedQuantities = [];

    /// <summary>Items gained for each level of the definition.</summary>
    public int[] subTypeGainedQuantities = [];

    public DataGUID questGuid = DataGUID.Invalid;
    public DataGUID poolGuid = DataGUID.Invalid;

    /// <summary>Shown as a preview, and takes nothing yet.</summary>
    public bool levelLocked;

    public bool levelLockedSequenceSeen;

    /// <summary>The level at which a preview unlocks, or at whose level-up it was drawn; otherwise 0.</summary>
    public int levelRequired;

    public ObjectiveStateModel(string id, int typeCount, int subTypeCount, DataGUID questGuid, DataGUID poolGuid) : this()
    {
        (this.id, this.questGuid, this.poolGuid) = (id, questGuid, poolGuid);
        (typeGainedQuantities, subTypeGainedQuantities) = (new int[typeCount], new int[subTypeCount]);
    }
}

/*
 * Decides whether an item may leave its cell, from a flag in the item's record or, in the fixed
 * variant, not at all.
 */
namespace Verdigo.Game.Merge.Components;

/// <summary>Lets an item be locked to its cell.</summary>
[Component(ComponentType.Movement)]
public class MovementComponent : BaseComponent
{
    /// <summary>
    /// The other methods cast to this type, so they must be given a record made here.
    /// </summary>
    public override BaseComponentData CreatePersistentData() => new SaveData();

    public virtual bool CanMove(BaseComponentData data) => !((SaveData)data).immovable;

    public void SetImmovable(BaseComponentData data, bool isImmovable) => ((SaveData)data).immovable = isImmovable;

    public sealed class SaveData : BaseComponentData
    {
        public bool immovable;
    }
}

public sealed class MovementComponentFixed : MovementComponent
{
    /// <summary>
    /// Ignores the record, so SetImmovable(data, false) does not free such an item.
    /// </summary>
    public override bool CanMove(BaseComponentData data) => false;
}

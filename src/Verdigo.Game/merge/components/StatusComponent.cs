using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Components;

/// <summary>Holds an item's fog, level gate and blockers. Announcing a change is the caller's job.</summary>
[Component(ComponentType.Status)]
public sealed class StatusComponent : BaseComponent
{
    /// <summary>Every item of the level is hidden, whatever its record says.</summary>
    public bool Hidden;

    public bool ShowGlyph;

    public override BaseComponentData CreatePersistentData() => new SaveData();

    public int GetLevelGate(BaseComponentData data) => Of(data).unlockLevel;

    public bool UnlockSequenceShown(BaseComponentData data) => Of(data).unlockShown;

    public void SetUnlockSequenceShown(BaseComponentData data, bool isShown) => Of(data).unlockShown = isShown;

    public bool IsHidden(BaseComponentData data) => Hidden || Of(data).hidden;

    public void SetHidden(BaseComponentData data, bool isHidden) => Of(data).hidden = isHidden;

    /// <summary>Whether every one of these bits is set.</summary>
    public bool HasStatus(BaseComponentData data, Status status) => (Of(data).status & status) == status;

    public void AddStatus(BaseComponentData data, Status status) => Of(data).status |= status;

    public void RemoveStatus(BaseComponentData data, Status status) => Of(data).status &= ~status;

    public void SetStatus(BaseComponentData data, Status status) => Of(data).status = status;

    public Status GetStatus(BaseComponentData data) => Of(data).status;

    public bool ShouldShowGlyph(BaseComponentData data) => ShowGlyph;

    private static SaveData Of(BaseComponentData data) => (SaveData)data;

    public sealed class SaveData : BaseComponentData
    {
        public bool hidden;
        public bool unlockShown;

        /// <summary>The player level from which the item may be revealed; 0 for any.</summary>
        public int unlockLevel;

        public Status status;
    }
}

namespace Verdigo.Game.Merge.Components;

/// <summary>Ties an item of a habitat's board to the quest that it stands for.</summary>
[Component(ComponentType.Metagame)]
public sealed class MetagameComponent : BaseComponent
{
    public override BaseComponentData CreatePersistentData() => new SaveData();

    public DataGUID GetQuestID(BaseComponentData data) => new(((SaveData)data).questGUID);

    public int GetVisualState(BaseComponentData data) => ((SaveData)data).visualState;

    public void SetVisualState(BaseComponentData data, int visualState) => ((SaveData)data).visualState = visualState;

    public void CloneState(BaseComponentData data, BaseComponentData other) => data.FromJson(other.ToJson());

    public sealed class SaveData : BaseComponentData
    {
        public int questGUID;

        /// <summary>Which of the quest's looks the habitat shows.</summary>
        public int visualState;
    }
}

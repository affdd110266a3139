using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Producers;

/// <summary>A component that single items are given to steer a new player's first steps.</summary>
[Component(ComponentType.FTUE)]
public class FTUEComponent : BaseComponent;

/// <summary>Scripts a producer's first outputs.</summary>
public sealed class FTUEProducerComponent : FTUEComponent
{
    /// <summary>The GUIDs of the levels, in order.</summary>
    public string[] SpawnList = [];

    public override BaseComponentData CreatePersistentData() => new SaveData();

    public bool IsFinished(BaseComponentData data) => ((SaveData)data).progress >= SpawnList.Length;

    /// <summary>Hands out the next entry, if one is left.</summary>
    public string? Produce(BaseComponentData data) => IsFinished(data) ? null : SpawnList[((SaveData)data).progress++];

    public sealed class SaveData : BaseComponentData
    {
        public int progress;
    }
}

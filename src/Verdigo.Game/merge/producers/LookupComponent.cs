using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Producers;

/// <summary>Makes its level a placeholder, which turns into one of a list of levels when it is produced or collected.</summary>
[Component(ComponentType.Lookup)]
public class LookupComponent : BaseComponent
{
    /// <summary>How many levels up its chain each candidate is moved; negative for down.</summary>
    public int RankModifier;

    public bool SubstituteOnProduce = true;

    [Inject] private readonly IRandomNumberGenerator mRandom = null!;

    public override BaseComponentData CreatePersistentData() => new SaveData();

    /// <summary>The candidates. A repeated one is likelier; an empty entry leaves the placeholder as it is.</summary>
    public virtual ItemSubType?[] ItemTypeList(BaseComponentData data) => [];

    public ItemSubType? PickFromItemTypeList(BaseComponentData data) =>
        ItemTypeList(data) is { Length: > 0 } levels ? levels[mRandom.Range(0, levels.Length)] : null;

    public override string ToString() => $"LookupComponent(\"RankModifier\":{RankModifier})";

    public sealed class SaveData : BaseComponentData;
}

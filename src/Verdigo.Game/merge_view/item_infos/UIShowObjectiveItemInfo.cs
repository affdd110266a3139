using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>Lets a button beside a wanted item name that item's level for the information popup.</summary>
public sealed class UIShowObjectiveItemInfo : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    private ItemSubType? mItemSubType;

    public void Bind(ItemSubType? itemSubType) => mItemSubType = itemSubType;

    public void Setup() => mVariableStore.SetSelectedSubType(mItemSubType);
}

using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>What the playable objectives still ask for. A required level makes its chain required too.</summary>
public sealed class RequiredItemTypes
{
    public readonly HashSet<ItemType> mRequiredPrimaryTypes = [];
    public readonly HashSet<ItemSubType> mRequiredSubTypes = [];
}

/// <summary>The items on a board that could be handed in now.</summary>
public sealed class ObjectivesState
{
    public readonly List<BoardItem> mItemsForObjectives = [];

    public bool HasItemsForObjectives => mItemsForObjectives.Count > 0;
}

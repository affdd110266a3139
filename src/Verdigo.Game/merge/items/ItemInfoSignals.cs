namespace Verdigo.Game.Merge.Items;

/// <summary>The signals that concern the level named by <see cref="SelectedSubType"/>.</summary>
public static class ItemInfoSignals
{
    public const string SHOW = "ShowItemInfo";
    public const string WHERE_TO_FIND = "WhereToFind";
    public const string NO_PRODUCER = "NoProducerFound";
    public const string FROM_EVENT = "ItemFromEvent";
}

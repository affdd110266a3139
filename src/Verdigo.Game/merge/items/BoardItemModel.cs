using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Items;

/// <summary>An item as the board and inventory files hold it.</summary>
public sealed class BoardItemModel
{
    public BoardItemId itemID;
    public BoardLocation location;
    public DataGUID itemSubTypeGuid;

    /// <summary>One record for each component.</summary>
    public string[] componentDataJson = [];

    /// <summary>The class name beside each record, by which it finds its component again.</summary>
    public string[] componentDataTypes = [];

    /// <summary>Components that this item has and the others of its level do not.</summary>
    public CustomComponentDefinition[] customComponentClasses = [];

    // A board is written at every change, and most of its items are as they were the last time. The values that its text
    // was written from are kept beside it and compared by hand, which costs far less than reading the fields generically.
    [NonSerialized] private Kept? mKept;

    /// <summary>Its JSON as it stands in a board's file, as <see cref="Json.AsElement"/> gives it.</summary>
    public string ElementText()
    {
        if (mKept is { } kept && kept.Holds(this))
        {
            return kept.AsElement;
        }

        var text = Json.Write(this, indented: true);
        mKept = kept = new(
            itemID, location, itemSubTypeGuid, componentDataJson?.Clone() as string[], componentDataTypes?.Clone() as string[],
            customComponentClasses?.Clone() as CustomComponentDefinition[], Json.AsElement(text));
        return kept.AsElement;
    }

    private sealed record Kept(
        BoardItemId ItemID,
        BoardLocation Location,
        DataGUID SubType,
        string[]? Records,
        string[]? Types,
        CustomComponentDefinition[]? Custom,
        string AsElement)
    {
        public bool Holds(BoardItemModel model) =>
            model.itemID == ItemID
            && model.location == Location
            && model.itemSubTypeGuid == SubType
            && Same(model.componentDataJson, Records)
            && Same(model.componentDataTypes, Types)
            && Same(model.customComponentClasses, Custom);

        private static bool Same(string[]? now, string[]? then) =>
            now is null || then is null ? now is null && then is null : now.AsSpan().SequenceEqual(then);

        private static bool Same(CustomComponentDefinition[]? now, CustomComponentDefinition[]? then)
        {
            if (now is null || then is null)
            {
                return now is null && then is null;
            }

            if (now.Length != then.Length)
            {
                return false;
            }

            for (var i = 0; i < now.Length; i++)
            {
                if (now[i].groupName != then[i].groupName || now[i].id != then[i].id
                    || now[i].jsonOverride != then[i].jsonOverride)
                {
                    return false;
                }
            }

            return true;
        }
    }
}

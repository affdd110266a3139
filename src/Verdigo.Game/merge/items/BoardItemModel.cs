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

    // A board is written at every change, and most of its items are as they were the last time.
    [NonSerialized] private KeptText? mText;
    [NonSerialized] private Element? mElement;

    /// <summary>Its JSON as it stands in a board's file, as <see cref="Json.AsElement"/> gives it.</summary>
    public string ElementText()
    {
        var text = (mText ??= new()).Of(this, indented: true);
        var element = mElement;
        if (!ReferenceEquals(element?.Text, text))
        {
            mElement = element = new(text, Json.AsElement(text));
        }

        return element!.AsElement;
    }

    private sealed record Element(string Text, string AsElement);
}

namespace Verdigo.Game.LiveEvents.Definitions;

/// <summary>
/// One sub-type of event in a kind's catalogue: the class and the JSON of each component. An empty class leaves it out.
/// </summary>
public abstract class EventRow
{
    /// <summary>The sub-type of the events that are made from this row.</summary>
    [ValidDataGUID] public DataGUID mID;

    [NotEmpty] public string mAssets = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mAssets)), ValidateEventComponent(nameof(mAssets))]
    public string mAssetsData = "";

    [NotEmpty] public string mUI = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mUI)), ValidateEventComponent(nameof(mUI))]
    public string mUIData = "";

    /// <summary>In the order in which an event gets them.</summary>
    public abstract (string ClassName, string Data)[] ComponentData { get; }
}

/// <summary>The row of an event that has a name, a window and looks of its own.</summary>
public abstract class SkinnedEventRow : EventRow
{
    [NotEmpty] public string mName = "";

    [NotEmpty] public string mTimer = "";

    /// <summary>Leaves out the start and the end, which it would overwrite.</summary>
    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mTimer)), ValidateEventComponent(nameof(mTimer))]
    public string mTimerData = "";

    [NotEmpty] public string mUISkin = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mUISkin)), ValidateEventComponent(nameof(mUISkin))]
    public string mUISkinData = "";

    public string mShopContent = "";

    [EmbeddedJson, ValidateJson(nameof(mShopContent)), ValidateEventComponent(nameof(mShopContent))]
    public string mShopContentData = "";

    [NotEmpty] public string mNotification = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mNotification)), ValidateEventComponent(nameof(mNotification))]
    public string mNotificationData = "";
}

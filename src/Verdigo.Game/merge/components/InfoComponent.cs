namespace Verdigo.Game.Merge.Components;

/// <summary>Does nothing: it lets catalogues from before <see cref="ItemInfo"/> still load.</summary>
public sealed class InfoComponent : BaseComponent
{
    public bool ShowProducer;
    public bool ShowWhereToFind;
    public string ItemInfoLocaID = "";
    public string ItemInfoMaxedLocaID = "";
    public string AboutInfoLocaID = "";

    public bool OverrideItemInfo => ItemInfoLocaID.Length > 0 && ItemInfoMaxedLocaID.Length > 0;
    public bool ShowAbout => AboutInfoLocaID.Length > 0;
}

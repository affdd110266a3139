/*
 * Carries the popup's switches and text keys for one level; the computed properties tell which
 * texts replace the usual ones, judged by whether their keys are filled in.
 */
namespace Verdigo.Game.Core.Items;

/// <summary>What the information popup shows for a level. An empty key leaves the usual text.</summary>
public sealed class ItemInfo
{
    public bool ShowProducer;
    public bool ShowWhereToFind;
    public bool ShowProducerEmpty = true;
    public bool ShowDetailedContentsItemInfo;
    public bool UsePercentages;
    [ValidLocalisation] public string ItemInfoLocaID = "";
    [ValidLocalisation] public string ItemInfoMaxedLocaID = "";
    [ValidLocalisation] public string AboutInfoLocaID = "";
    [ValidLocalisation] public string TemporaryInfoLocaID = "";
    [ValidLocalisation] public string ProducedFromLocaID = "";
    [ValidLocalisation] public string NotProducedFromAnythingLocaID = "";

    /// <summary>
    /// Needs both keys: with only ItemInfoLocaID set this is false, and the usual text stays for
    /// both cases. The keys must not be null, since their length is read directly.
    /// </summary>
    public bool OverrideItemInfo => ItemInfoLocaID.Length > 0 && ItemInfoMaxedLocaID.Length > 0;
    public bool ShowAbout => AboutInfoLocaID.Length > 0;
    public bool ShowTemporary => TemporaryInfoLocaID.Length > 0;
    public bool OverrideProducedFrom => ProducedFromLocaID.Length > 0;
    public bool OverrideNotProducedFromAnything => NotProducedFromAnythingLocaID.Length > 0;
}

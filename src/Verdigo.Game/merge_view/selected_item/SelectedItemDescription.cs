/*
 * Builds the text for the selected item from localised phrases. Rebuild runs on a new selection, a
 * change of the item's state or a change of language, and leads to Describe, which picks an entry,
 * fills in its variables and sets the text. A sentence that shows remaining time also registers
 * its item in CountDown, and OnUpdate then rebuilds the text as the seconds change. The entries,
 * tags and list phrases come from the caller and have to agree with one another, since some
 * lookups throw when nothing matches.
 */
using System.Globalization;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Labels;
using ITimer = Verdigo.Game.Merge.Timers.ITimer;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>The selected item's name, and a sentence for its kind and its state.</summary>
/// <param name="locIDList">The phrases that join the names of one, two or more chains.</param>
public sealed class SelectedItemDescription(
    SceneObject container, SelectedItemDescription.Entry[] entries, SelectedItemDescription.VariableTags[] tags,
    string[] locIDList)
    : UIParameterisedText
{
    private const string NAME_KEY = "ITEM_INFO_NAME";
    private const string NAME_AMOUNT_KEY = "ITEM_INFO_NAME_AMOUNT";

    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    /// <summary>
    /// Choose takes Locked, Frozen, Bubbled, Padlocked and Unlocking from the item's state.
    /// Booster, Chest, Currency and Producer come from the entry that the chain names, and Normal
    /// can come from either.
    /// </summary>
    public enum Type
    {
        Locked = 0,
        Normal = 1,
        Booster = 2,
        Chest = 3,
        Currency = 4,
        Producer = 5,
        Frozen = 6,
        Bubbled = 7,
        Padlocked = 8,
        Unlocking = 9,
    }

    /// <summary>
    /// ValueOf works one out only if the chosen entry lists it, and each one listed needs a tag.
    /// </summary>
    public enum Variables
    {
        Produces = 0,
        CurrencyAmount = 1,
        RemainingTime = 2,
    }

    /// <summary>Shown in the container's place while nothing is selected.</summary>
    public SceneObject? Placeholder { get; init; }

    // The item whose wait the sentence shows, and the whole seconds shown: the sentence follows the clock.
    private BoardItem? mCountdownItem;
    private int mShownSeconds;

    private SelectedItemWatch Watch => field ??= new(mSelection, OnSelected, Rebuild);

    protected override void OnStart()
    {
        Listen(true);
        OnSelected(null);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    private void Listen(bool isOn)
    {
        Watch.SetListening(isOn);
        // The text holds phrases already translated, so a change of language has to build it
        // again.
        mLocalisation.OnLocalisationChanged.SetListening(Rebuild, isOn);
    }

    private void OnSelected(BoardItem? item)
    {
        // Rebuild reads the active selection itself. With none it leaves the old text in place,
        // which is hidden by the next step.
        Rebuild();
        container.SetActive(item is not null);
        Placeholder?.SetActive(item is null);
    }

    protected override void OnUpdate()
    {
        // Comparing whole seconds avoids a rebuild on every update. If the timer has gone,
        // SecondsLeft is null, which differs from any number, so the text is rebuilt then too.
        if (mCountdownItem is { } item && item == mSelection.ActiveSelection && SecondsLeft(item) != mShownSeconds)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        // Forgets the countdown first. Only CountDown sets it again, so a sentence without
        // remaining time is not rebuilt by the clock.
        mCountdownItem = null;
        if (mSelection.ActiveSelection is { } item)
        {
            Describe(item, item.ItemSubType);
        }
    }

    private void Describe(BoardItem item, ItemSubType level)
    {
        var chainKey = level.primaryType.itemInfoLocalisation;
        // The chain names its entry by the sentence's key, not by its type. An unknown key is
        // logged and shown as a question mark.
        if (Array.Find(entries, entry => entry.mLocID == chainKey) is not { } usual)
        {
            Log.Error(VRG.Merge, "Couldn't find entry in SelectedItemDescription for {0}", chainKey);
            SetTextOverride("{0}");
            Setup("?");
            return;
        }

        var chosen = Choose(item, usual);
        // Every sentence may use ITEM and RANK; the chosen entry's own variables are added under
        // the names in tags.
        var values = new Dictionary<string, object> { ["ITEM"] = level.GetDescription(mLocalisation), ["RANK"] = level.rank };
        foreach (var variable in chosen.mVariables)
        {
            values[tags.First(tag => tag.mVariable == variable).mName] = ValueOf(variable, item);
        }

        var sentence = mLocalisation.Localise(level.IsMaxRank ? chosen.mLocIDMaxed : chosen.mLocID);
        SetTextOverride($"{mLocalisation.Localise(NAME_KEY)}<br>{sentence}");
        Setup<object>(values);
    }

    private Entry Choose(BoardItem item, Entry usual)
    {
        // The order decides, as the first match wins: an item both frozen and bubbled is described
        // as frozen. IsLocked comes after the three statuses so that their more exact sentences
        // are preferred. A producer without a valid producer component reads as a normal item.
        Type? state = item switch
        {
            _ when item.HasStatus(Status.Frozen) => Type.Frozen,
            _ when item.HasStatus(Status.Bubbled) => Type.Bubbled,
            _ when item.HasStatus(Status.Padlocked) =>
                item.FindPadlockTimer() is ({ } timer, var data) && timer.IsTimerRunning(data) ? Type.Unlocking : Type.Padlocked,
            _ when item.IsLocked() => Type.Locked,
            _ when usual.mType == Type.Producer && !item.FindComponent<ProducerComponent>().IsValid => Type.Normal,
            _ => null,
        };
        if (state is not null)
        {
            // Throws if entries has none of this type, so every type that the switch can give
            // needs an entry.
            return entries.First(entry => entry.mType == state);
        }

        // Sentences written for one level replace the chain's only when no state applies. The copy
        // keeps the usual type and variables, so those are still filled in.
        return item.ItemSubType.ItemInfo is { OverrideItemInfo: true } info
            ? usual with { mLocID = info.ItemInfoLocaID, mLocIDMaxed = info.ItemInfoMaxedLocaID }
            : usual;
    }

    /// <summary>
    /// A variable whose component or timer is missing becomes an empty string. If the wallet finds
    /// no such currency, the null sprite tag makes Replace remove the token.
    /// </summary>
    private string ValueOf(Variables variable, BoardItem item) => variable switch
    {
        Variables.Produces => NameProducts(item.FindComponent<ProducerComponent>().instance),
        Variables.CurrencyAmount when item.FindComponent<CollectableComponent>() is ({ } collectable, _) =>
            mLocalisation.Localise(NAME_AMOUNT_KEY)
                .Replace("{VALUE}", collectable.Quantity.ToString(CultureInfo.InvariantCulture))
                .Replace("{CURRENCY}", mPlayerProfile.Wallet.FromName(collectable.CurrencyName)?.SpriteTag)
                .Replace("{ITEM}", item.ItemSubType.GetDescription(mLocalisation)),
        Variables.RemainingTime when SecondsLeft(item) is { } seconds => CountDown(item, seconds),
        _ => "",
    };

    private static int? SecondsLeft(BoardItem item) =>
        item.FindComponent<ITimer>() is ({ } timer, var data) ? (int)timer.RemainingTimeSeconds(data) : null;

    private string CountDown(BoardItem item, int seconds)
    {
        (mCountdownItem, mShownSeconds) = (item, seconds);
        return TimeUtils.FormatTimeLeft(seconds);
    }

    private string NameProducts(ProducerComponent? producer)
    {
        // Identifiers that the catalogue cannot find are dropped, and levels of one chain count
        // once: a producer of two levels of one chain and one level of another names two chains.
        var chains = DataGUID.FromStrings(producer?.SubType)
            .Select(guid => mItemCatalogue.FindAvailable(guid)?.primaryType).OfType<ItemType>().Distinct().ToList();
        if (chains.Count == 0)
        {
            Log.Error(VRG.Merge, "Producer didn't seem to produce anything");
            return "Nothing";
        }

        if (chains.Count > locIDList.Length)
        {
            Log.Error(VRG.Merge, "Didn't understand how to concatonate any more Item Types whilst building string");
        }

        // Names beyond the longest phrase are left out, which keeps the index in range: one name
        // takes phrase 0, three take phrase 2.
        object[] names = [.. chains.Take(locIDList.Length).Select(chain => chain.GetDescription(mLocalisation))];
        return TextFormat.Positional(mLocalisation.Localise(locIDList[names.Length - 1]), names);
    }

    /// <param name="mLocID">The sentence's key, by which a chain also names its entry.</param>
    /// <param name="mLocIDMaxed">The sentence for the top of a chain.</param>
    public sealed record Entry(Type mType, string mLocID, string mLocIDMaxed, params Variables[] mVariables);

    /// <param name="mName">The token that stands for the variable in sentences.</param>
    public readonly record struct VariableTags(Variables mVariable, string mName);
}

/*
 * Runs the popup of an animal's quest through its four modes. The two methods that read
 * "QuestGUID" pick a mode and call Show, which stores the quest and mode before opening the popup.
 * The base class's OnShown then keeps that quest, binds its rewards and calls Fill, which draws
 * the look listed for the mode. OnOk closes the popup, buys the quest or reports that the player
 * is short, and the base class forgets the quest on hiding.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.QuestPopups;

/// <summary>
/// An animal's quest at each stage. A rescue that the selector has bought comes back here to welcome the animal, and its OK
/// then only closes the popup.
/// </summary>
public sealed class UIAnimalPopupController(
    UILocalisedText title,
    UIParameterisedText bodyText,
    Image image,
    UICurrencyText payText,
    RewardsControllerUI rewardCards,
    UIAnimalPopupController.Buttons buttons,
    SignalType signalOnCantAffordQuest,
    params UIAnimalPopupController.PerModeOverride[] overrides) : QuestPurchaseController(rewardCards)
{
    private const string ANIMAL_DESC_KEY = "UI_ANIMAL_DESC_";
    private const string HABITAT_NAME_KEY = "UI_HABITAT_NAME_";

    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly Zones mZones = null!;

    /// <summary>
    /// Locked and unlocked come before the rescue and differ in whether the prerequisite quests are
    /// done. The other two come after it.
    /// </summary>
    public enum Mode
    {
        LockedAnimal = 0,
        UnlockedAnimal = 1,
        RescuedAnimal = 2,
        HabitatComplete = 3,
    }

    public Mode PopupMode { get; private set; }

    private Popup Popup => Owner.RequireComponent<Popup>();

    public void ShowUsingQuestGUID()
    {
        if (ChosenQuest is { } quest)
        {
            Show(quest, QuestUtils.PrerequisiteQuestsCompleted(quest, Metagame) ? Mode.UnlockedAnimal : Mode.LockedAnimal);
        }
    }

    public void ShowRescuedStateUsingQuestGUID()
    {
        if (ChosenQuest is { } quest)
        {
            // The rescue of the last animal in the zone's list completes the habitat. A quest
            // without a zone, or a zone with an empty list, counts as an ordinary rescue.
            var isLast = mZones.FindZoneForQuest(quest.guid)?.animalQuestGuid is [.., var last] && last == quest.guid;
            Show(quest, isLast ? Mode.HabitatComplete : Mode.RescuedAnimal);
        }
    }

    /// <summary>
    /// The fields must be set before the popup opens: Fill reads PopupMode, and OnShown falls back
    /// to the store only when Quest is null.
    /// </summary>
    public void Show(Quest quest, Mode mode)
    {
        (Quest, PopupMode) = (quest, mode);
        Popup.ShowPopup();
    }

    public void OnOk()
    {
        if (PopupMode == Mode.LockedAnimal || Quest is not { } quest)
        {
            return;
        }

        // Tested before the price, so that OK on a rescue already paid for neither charges again
        // nor complains about missing currency.
        if (Metagame.IsQuestComplete(quest.guid))
        {
            Popup.HidePopup();
            return;
        }

        if (Metagame.CanAffordQuest(quest))
        {
            // Only the unlocked mode may hand over to the selector. From the welcoming modes the
            // quest is bought directly, so the player is not sent to choose a look.
            Buy(quest, mayChooseLook: PopupMode == Mode.UnlockedAnimal);
        }
        else
        {
            Signals.Invoke(signalOnCantAffordQuest);
        }
    }

    protected override void Fill(Quest quest)
    {
        // A mode without an entry gets a bare look, with all buttons off and closing disabled.
        var look = Array.Find(overrides, entry => entry.mode == PopupMode) ?? new(PopupMode, "", "");
        var zone = mZones.FindZoneForQuest(quest.guid) ?? new Zone();
        var zoneNumber = zone.ZoneIndex + 1;
        // Counts the animals ahead of this one, plus one: the third in the list has two before it
        // and gets number 3.
        var animalNumber = zone.animalQuestGuid.TakeWhile(id => id != quest.guid).Count() + 1;

        Popup.SkinVariant = look.SkinVariant;
        title.SetTextOverride(look.title);
        image.Sprite = Array.Find(look.PerQuestOverride, entry => entry.questGUID == quest.guid)?.image ?? look.Image;
        // Only this mode has a text for each zone: ZoneIndex 1 turns "UI_HABITAT_COMPLETE_BODY"
        // into "UI_HABITAT_COMPLETE_BODY2".
        bodyText.SetTextOverride(PopupMode == Mode.HabitatComplete ? $"{look.body}{zoneNumber}" : look.body);
        // For the third animal of the zone with index 1 the keys are "UI_HABITAT_NAME_2" and
        // "UI_ANIMAL_DESC_B3": the zone is a number in one and a letter in the other.
        bodyText.Setup(
            "HABITAT", new LocalisedValue(mLocalisation, $"{HABITAT_NAME_KEY}{zoneNumber}"),
            "N", QuestUtils.PrerequisiteQuestsCompletedRequired(quest, Metagame),
            "ANIMAL", new LocalisedValue(mLocalisation, $"{ANIMAL_DESC_KEY}{(char)('A' + zone.ZoneIndex)}{animalNumber}"));
        payText.Setup(quest.Cost);

        buttons.Ok.SetActive(look.OkButton);
        buttons.Back.SetActive(look.BackButton);
        buttons.Pay.SetActive(look.PayButton);
        buttons.Close.SetActive(look.Closeable);
        // The scrim's object stays active and only its button is switched, so closing by a press
        // beside the panel follows the same flag as the close button.
        buttons.InputBlocker.Enabled = look.Closeable;
        // Runs last, on top of a finished popup, so a look can adjust what was set above.
        look.OnShow?.Invoke();
    }

    /// <param name="InputBlocker">Covers the screen behind the panel.</param>
    public sealed record Buttons(SceneObject Ok, SceneObject Back, SceneObject Pay, SceneObject Close, Button InputBlocker);

    /// <param name="body">A key. For a completed habitat, the zone's number is appended to it.</param>
    public sealed record PerModeOverride(Mode mode, string title, string body)
    {
        public bool OkButton { get; init; }
        public bool BackButton { get; init; }
        public bool PayButton { get; init; }
        public bool Closeable { get; init; }
        public int SkinVariant { get; init; }
        public Sprite? Image { get; init; }
        /// <summary>
        /// Empty and not null by default, since Fill searches it with Array.Find, which throws on a
        /// null array.
        /// </summary>
        public PerQuestOverride[] PerQuestOverride { get; init; } = [];
        public Action? OnShow { get; init; }
    }

    public sealed record PerQuestOverride(DataGUID questGUID, Sprite? image);
}

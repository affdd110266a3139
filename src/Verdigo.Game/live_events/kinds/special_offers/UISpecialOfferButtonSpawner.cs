/*
 * Follows the manager's added and removed events and keeps one button per GUID. OnAdded starts a
 * routine that creates the button, and Show registers, sorts and fits it once it exists. OnRemoved
 * deals with both stages, destroying a finished button and stopping a creation under way. The two
 * dictionaries hold these stages and have to be kept in step with the scene objects.
 */
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>Keeps a button for each offer that the player has, highest priority first.</summary>
/// <param name="buttonParent">Inactive while it has no button, so that it takes no room.</param>
public sealed class UISpecialOfferButtonSpawner(SceneObject buttonParent) : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly SpecialOfferManager mSpecialOfferManager = null!;

    private readonly Dictionary<DataGUID, UISpecialOfferButton> mSpecialOfferButtons = [];
    /// <summary>
    /// Entries stay after their routine has finished, until the offer is removed, so a key alone
    /// does not mean that a button is still being made.
    /// </summary>
    private readonly Dictionary<DataGUID, Routine> mInstantiatingSpecialOffers = [];

    /// <summary>The buttons' place among the shortcuts, and their spawner.</summary>
    public static SceneObject[] Slot(Kit ui) =>
    [
        ui.ShortcutGroup("SpecialOffers").Inactive().As(out var slot),
        new SceneObject("SpecialOffersSpawner").IgnoreLayout().With(new UISpecialOfferButtonSpawner(slot)),
    ];

    protected override void OnStart()
    {
        // Picks up offers that were added before this component started. No frame passes before
        // Listen, so none slips through between the two.
        Array.ForEach([.. mSpecialOfferManager.GetSpecialOffersPrioritised().Reverse()], OnAdded);
        Listen(true);
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isOn)
    {
        mSpecialOfferManager.OnSpecialOfferAddedEvent.SetListening(OnAdded, isOn);
        mSpecialOfferManager.OnSpecialOfferRemovedEvent.SetListening(OnRemoved, isOn);
    }

    private void OnAdded(SpecialOfferWrapper offer)
    {
        if (mSpecialOfferButtons.ContainsKey(offer.GUID))
        {
            Log.Info(VRG.Events, "Already found instantiated button for Special Offer {0}.", offer.GUID);
        }
        else if (mInstantiatingSpecialOffers.GetValueOrDefault(offer.GUID) is { IsRunning: true })
        {
            // Without this case, an offer announced twice while its button is loading would get
            // two buttons.
            Log.Info(VRG.Events, "Already instantiating button for Special Offer {0}.", offer.GUID);
        }
        else
        {
            mInstantiatingSpecialOffers[offer.GUID] =
                StartRoutine(offer.CreateButton(buttonParent, mDiContainer, created => Show(offer, created)));
        }
    }

    private void Show(SpecialOfferWrapper offer, SceneObject created)
    {
        var button = created.GetComponent<UISpecialOfferButton>();
        // An object without the button component is hidden and not registered, and the parent
        // stays as it was.
        created.SetActive(button is not null);
        if (button is null)
        {
            return;
        }

        buttonParent.SetActive(true);
        button.Hookup(offer);
        mSpecialOfferButtons.Add(offer.GUID, button);
        // Ranks all the buttons anew, as the new one may belong anywhere. Priorities of 5, 9 and 1
        // get the indices 1, 0 and 2.
        foreach (var (index, shown) in mSpecialOfferButtons.Values.OrderByDescending(each => each.Priority).Index())
        {
            shown.Owner.SiblingIndex = index;
        }

        FitButtons();
    }

    /// <summary>Beside another offer, each card takes the narrow form, so that the row keeps within the screen.</summary>
    private void FitButtons()
    {
        // Visits every button, because going from one to two, or back, also changes the form of
        // the one that was already there.
        foreach (var shown in mSpecialOfferButtons.Values)
        {
            shown.SetCompact(mSpecialOfferButtons.Count > 1);
        }
    }

    private void OnRemoved(DataGUID guid)
    {
        if (mSpecialOfferButtons.Remove(guid, out var button))
        {
            button.Owner.Destroy();
            buttonParent.SetActive(mSpecialOfferButtons.Count > 0);
            FitButtons();
        }

        // Stopping the routine keeps it from calling Show for an offer that has gone. If it has
        // already finished, this only clears the entry.
        if (mInstantiatingSpecialOffers.Remove(guid, out var creation))
        {
            creation.Stop();
        }
    }
}

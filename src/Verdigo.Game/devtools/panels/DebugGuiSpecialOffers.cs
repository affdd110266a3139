/*
 * Schedules, expires, buys and removes special offers by hand. A draw shows the general buttons,
 * the validation of the catalogue, a row for each catalogue entry and then a block for each offer
 * that the manager holds. Catalogue rows work on an entry's ID and the blocks on a live offer, but
 * both change state through the same SpecialOfferManager, and the next draw reads the result back
 * from it.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Devtools.Validating;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiSpecialOffers(
    Container container, SpecialOfferManager manager, SpecialOfferCatalogue catalogue, IABQuery abTests, GameFeatureMap features,
    PlayerProfile profile, IShopPurchaser shopPurchaser) : DebugGuiEventKind
{
    private static readonly string[] sABTests = ["abSpecialOffer", "abEarlyConversionOffer"];
    private static readonly string[] sFeatures = ["event", "SpecialOffers"];
    private static readonly HostLocal<bool> sIgnoreConditions = new();

    public override string SubMenuName => "Special Offer";

    /// <summary>
    /// Created on first use and then reused; it stands in for the injected purchaser behind "Purch
    /// No IAP".
    /// </summary>
    private DebugShopPurchaser DebugPurchaser => field ??= container.Create<DebugShopPurchaser>();
    private ValidationGUIContext Validation => field ??= new(container.Resolve<IValidator>());

    protected override void DrawMenu(Gui gui)
    {
        using (gui.Row())
        {
            gui.Button("Enable", Enable);
            gui.Button("Try Find", manager.RefreshSpecialOffersFromEventManager);
        }

        ValidationGUI.DrawValidation(gui, catalogue, Validation);
        sIgnoreConditions.Value = gui.Toggle(sIgnoreConditions.Value, "Ignore Conditions");
        foreach (var entry in catalogue.mSpecialOffers)
        {
            DrawCatalogueEntry(gui, entry);
        }

        // Backwards, since a button may take its offer off the list.
        for (var index = manager.NumSpecialOffers - 1; index >= 0; index--)
        {
            DrawActiveOffer(gui, manager.GetSpecialOffer(index));
        }
    }

    /// <summary>
    /// Puts both AB tests on case 1 and unlocks the listed features in the player's save. OfType
    /// drops nulls, so a feature name that finds nothing is passed over.
    /// </summary>
    private void Enable()
    {
        Array.ForEach(sABTests, test => abTests.SetCaseNumber(abTests.GetHandle(test), 1));
        foreach (var feature in sFeatures.Select(features.FindByName).OfType<GameFeature>())
        {
            profile.PlayerSaveData.UnlockGameFeature(feature);
        }
    }

    private void DrawCatalogueEntry(Gui gui, SpecialOfferCatalogue.SpecialOffer entry)
    {
        using var row = gui.Row();
        gui.Label($"{entry.mName} ({entry.mID.id})");
        // Read once before the toggle, so in the draw where it is flipped the last column still
        // follows the old state.
        var wasExpired = manager.IsSpecialOfferExpired(entry.mID);
        if (gui.Flipped(wasExpired, "Is Expired", new(Width: 260)))
        {
            manager.SetSpecialOfferExpired(entry.mID, !wasExpired);
        }

        // The last column has three cases. An expired entry gets an empty label, which keeps the
        // column in place; an entry whose condition is met or ignored can be scheduled; the rest
        // cannot. An entry with no schedule condition counts as not met, since a null result is
        // not equal to true.
        if (wasExpired)
        {
            gui.Label("", Narrow);
        }
        else if (sIgnoreConditions.Value || entry.mScheduleCondition?.IsConditionMet(container) == true)
        {
            gui.Button("Schedule", () => manager.DebugSchedule(entry), Narrow, $"Schedule {entry.mName}");
        }
        else
        {
            gui.Label("Cannot Schedule", Narrow);
        }
    }

    private void DrawActiveOffer(Gui gui, SpecialOfferWrapper offer)
    {
        gui.Label($"Active Offer: {offer.GUID}", RuntimeStyles.LabelBold);
        using (gui.Row())
        {
            // An expired offer can only have its mark taken off here; the purchase buttons come
            // back once it is no longer expired.
            if (manager.IsSpecialOfferExpired(offer.GUID))
            {
                gui.Button("Mark As Not Expired", () => manager.SetSpecialOfferExpired(offer.GUID, false));
            }
            else
            {
                gui.Button("Purch IAP", () => Purchase(shopPurchaser));
                gui.Button("Purch No IAP", () => Purchase(DebugPurchaser));
            }
        }

        using (gui.Row())
        {
            // One press resets both counts. The lifetime count is written together with the
            // offer's event state, while the session count takes none.
            if (gui.Button("Reset Popup Count"))
            {
                offer.SpecialOffer.SetCurrentPopupLifetimeSurfaceCount(0, offer.EventState!);
                offer.SpecialOffer.SetCurrentPopupSessionSurfaceCount(0);
            }

            gui.Button("Reset Purchase Count", () => offer.SpecialOffer.SetCurrentPurchaseCount(0, offer.EventState!));
        }

        using (gui.Row())
        {
            gui.Button("Remove", () => manager.RemoveSpecialOffer(offer));
            gui.Button("Cancel", () => manager.CancelSpecialOffer(offer));
        }

        using (gui.EnabledIf(offer.Notifications.SendEventEndingSoonNotification))
        {
            EndingButton(gui, "Ending Ntf", NotificationType.SpecialOfferEndingSoon, offer.Notifications);
        }

        // Both purchase buttons share this path and differ only in the purchaser. The callback
        // ignores the result, so the outcome is seen only in what the manager and the offer show
        // afterwards.
        void Purchase(IShopPurchaser purchaser) =>
            manager.PurchaseSpecialOffer(purchaser, offer, PurchaseLocation.Popup, static _ => { });
    }
}

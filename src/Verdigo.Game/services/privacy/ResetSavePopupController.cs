/*
 * Shows a player whose save was reset what they will be given, then stores that reward's id and
 * changes scene. OnCreate raises the signal that opens the popup, OnShown fills in the texts and
 * the reward card, and OnAccept writes the preferences. OnShown has to run before OnAccept, since
 * it picks the reward that OnAccept stores.
 */
using System.Globalization;
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Privacy;

/// <summary>Apologises for a save that had to be reset, and puts a gift aside for when the game has started.</summary>
public sealed class ResetSavePopupController(
    SignalType showPopupSignal, UIParameterisedText body1, UIParameterisedText? body2, UIItemReward rewardUI)
    : Component, IPopupController
{
    private const string GAME_NAME = "UI_GAMENAME";

    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly PriceCatalogue mPrices = null!;
    [Inject] private readonly GameContext mGameContext = null!;
    [Inject] private readonly IPrivacy mPrivacy = null!;
    [Inject] private readonly Signals mSignals = null!;

    private DataGUID mRewardGUID = DataGUID.Invalid;

    public string PrivacyOptedInNextScene { get; init; } = SceneSet.CORE_LOOP;
    public string PrivacyNotOptedInNextScene { get; init; } = SceneSet.PRIVACY;

    public void OnShown()
    {
        body1.Setup(GAME_NAME, new LocalisedValue(mLocalisation, GAME_NAME));
        // When the gift holds no priced currency the pattern fails, and the second text is left as
        // it was.
        if (SmallestGift() is { type: { } currency, quantity: var quantity })
        {
            body2?.Setup("QUANTITY", quantity, "ITEM", new LocalisedValue(mLocalisation, currency.LocalisationKey(quantity)));
        }

        // The level has to be read here, because OnAccept deletes it.
        mRewardGUID = mGameBalance.GetRewardForResetSaveAtLevel(Host.Preferences.GetInt(PreferenceKeys.ResetToLevel));
        if (Expand(mRewardGUID).FirstReward is { } reward)
        {
            rewardUI.Bind(reward);
        }
    }

    public void OnAccept()
    {
        Host.Preferences.DeleteKey(PreferenceKeys.ResetToLevel);
        Host.Preferences.SetString(PreferenceKeys.DeferredReward, mRewardGUID.id.ToString(CultureInfo.InvariantCulture));
        // An anonymised opt-in counts as OptedIn in PrivacyManager; a player who refused is sent
        // to the privacy scene set, like one who never answered.
        mGameContext.ChangeScene(SceneSet.Named(mPrivacy.OptedIn ? PrivacyOptedInNextScene : PrivacyNotOptedInNextScene));
    }

    /// <summary>
    /// ResetSaveScreen attaches this controller before it calls OpensOn for the same signal, so a
    /// signal raised at once could find no listener.
    /// </summary>
    protected override void OnCreate() => mSignals.Invoke(showPopupSignal, deferred: true);

    private CalculatedRewards Expand(DataGUID id) => new(id, mRewards.RewardsContext);

    /// <summary>
    /// Compares no amounts: it takes the reward for level 0 and returns the first inventory entry
    /// that the price catalogue knows, at its minimum quantity.
    /// </summary>
    private Cost SmallestGift() => Expand(mGameBalance.GetRewardForResetSaveAtLevel(0)).Rewards
        .Where(reward => reward.StraightToInventory)
        .Select(reward => new Cost(mPrices.Find(reward.SubType[0])!, reward.QuantityMin))
        .FirstOrDefault(cost => cost.type is not null);
}

/*
 * Shows a currency amount on a sticker, or hides the sticker when the rewards hold none. The
 * rewards overload works by itself; the tile overload calls it for the text and then lets an
 * optional condition settle visibility. The condition is hooked up at the first such call and
 * released in OnDestroy.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Shop.Tiles;

/// <summary>Advertises how much of a currency comes with a bundle.</summary>
public sealed class ShopItemStickerController(SceneObject sticker, CurrencyType currency, params Label[] texts) : Component
{
    [Inject] private readonly Container mContainer = null!;

    private bool mIsHookedUp;

    public string TextTemplate { get; init; } = "+{0}!";

    /// <summary>On a tile it decides alone whether the sticker shows.</summary>
    public BaseCondition? Condition { get; init; }

    public void Rebind(CalculatedRewards rewards)
    {
        var amount = rewards.CountRewardedCurrency(currency);
        sticker.SetActive(amount != 0);
        if (amount > 0)
        {
            // With the default template, an amount of 5 reads "+5!".
            Array.ForEach(texts, text => text.Text = TextFormat.Positional(TextTemplate, amount));
        }
    }

    public void Rebind(ShopItemUI tile)
    {
        Rebind(tile.mCachedRewards);
        if (Condition is null)
        {
            return;
        }

        // Tiles are rebound often, and a second hookup would add the listener twice while
        // OnDestroy removes it once.
        if (!mIsHookedUp)
        {
            Condition.Hookup(mContainer);
            Condition.OnConditionChanged.AddListener(ApplyCondition);
            mIsHookedUp = true;
        }

        // Applied by hand, since the listener only hears of later changes and the call above has
        // just set visibility by amount.
        ApplyCondition();
    }

    protected override void OnDestroy()
    {
        if (mIsHookedUp)
        {
            Condition!.OnConditionChanged.RemoveListener(ApplyCondition);
            Condition.Release(mContainer);
        }
    }

    private void ApplyCondition() => sticker.SetActive(Condition!.ConditionMet);
}
